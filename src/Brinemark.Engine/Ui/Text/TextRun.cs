using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui.Sprites;

namespace Brinemark.Engine.Ui.Text;

/// <summary>
/// A span of parsed text in one style. <see cref="Start"/> and <see cref="Length"/> index the parsed characters
/// (<see cref="ParsedText.Chars"/>), which hold the visible text without tags. Size: an absolute size in canvas
/// units when <see cref="Size"/> is above 0, else <see cref="SizeScale"/> times the label's size.
/// </summary>
public readonly record struct TextRun(
    TextRunKind Kind,
    int Start,
    int Length,
    bool HasColor,
    Color Color,
    float Size,
    float SizeScale,
    bool Bold,
    int SpriteIndex = 0,
    Sprite? Sprite = null)
{
    public float ResolveSize(float baseSize) => Size > 0f ? Size : baseSize * SizeScale;
}
