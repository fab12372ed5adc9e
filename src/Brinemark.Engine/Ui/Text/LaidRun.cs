using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui.Sprites;

namespace Brinemark.Engine.Ui.Text;

/// <summary>
/// A placed span of text or an inline sprite: position of its top-left corner from the text box's top-left
/// corner in canvas units (y down), its size (font size, or the sprite's height) and width.
/// </summary>
public readonly record struct LaidRun(int Start, int Length, float X, float Y, float Size, float Width, Color Color, bool Bold, Sprite? Sprite, int Line);
