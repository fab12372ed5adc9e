/*
 * Paints icons in code by layering filled shapes on an IconCanvas, back to front, so the order of
 * the fills decides what covers what. PaintAll goes through Shared, which caches one sprite per
 * key; Shared calls Paint, and Paint lets Draw pick a family method from the key's prefix before
 * ToImage ends the canvas. PaintWindowIcon and PaintShip draw directly and are not cached. Shapes
 * are distance functions that are negative inside, so Min joins two shapes, Max keeps their
 * overlap, and Max(a, -b) cuts b out of a.
 */
using System.Collections.Concurrent;
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui.Sprites;
using static _Brinemark.Content.Icons.IconShapes;

namespace _Brinemark.Content.Icons;

/// <summary>
/// Draws the game's icons at start, one flat style for all: a rounded badge whose colour tells the family
/// (artifacts purple, stats teal, resources in their own colour…) with a light glyph on it. Resources keep one
/// colour and shape each wherever they appear; rarity backgrounds are plain badges from grey to red.
/// A key the painter does not know gets a neutral badge with a question mark, so nothing shows empty.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// Also the default size of Paint and PaintShip. Drawings use icon units, so changing it needs
    /// no new coordinates; at 96 one pixel is 2/96, about 0.021 units. Painting many icons at one
    /// size lets a thread's next canvas take over the buffer of the last one, which works when the
    /// sizes are equal.
    /// </summary>
    public const int IconSize = 96;

    /// <summary>Big enough for a task switcher; the window system scales it down for title bars and panels.</summary>
    public const int WindowIconSize = 128;

    /// <summary>
    /// The shared palette. Several of these serve as ink in many families, so a change here shows
    /// in icons that have nothing else in common.
    /// </summary>
    private static readonly Color Light = new(0.97f, 0.96f, 0.92f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);
    private static readonly Color GoldDark = new(0.78f, 0.55f, 0.1f);
    private static readonly Color Dark = new(0.1f, 0.1f, 0.14f);
    private static readonly Color ParchmentColor = new(0.93f, 0.84f, 0.62f);
    private static readonly Color RedMark = new(0.85f, 0.15f, 0.12f);

    /// <summary>
    /// Badge colours by family. The rum and crystal pack families, and the keys handled in Single,
    /// mostly give their colours at the call instead.
    /// </summary>
    private static readonly Color ArtifactBadge = new(0.42f, 0.24f, 0.6f);
    private static readonly Color StatBadge = new(0.1f, 0.44f, 0.5f);
    /// <summary>
    /// Used as ink too: Hud paints a star in this colour so that it looks like a hole through to
    /// the badge. Both uses must stay the same colour for that to work.
    /// </summary>
    private static readonly Color HudBadge = new(0.16f, 0.36f, 0.7f);
    private static readonly Color MineBadge = new(0.45f, 0.32f, 0.2f);
    /// <summary>
    /// Shared by the map fragments and the whole treasure map, so the two read as one set.
    /// </summary>
    private static readonly Color MapBadge = new(0.55f, 0.4f, 0.22f);
    /// <summary>
    /// The rim colour used by Outlined. With alpha 0.92 a little of what lies beneath still shows
    /// through the rim.
    /// </summary>
    private static readonly Color Outline = new(0.06f, 0.05f, 0.08f, 0.92f);
    private static readonly Color Iron = new(0.24f, 0.25f, 0.29f);
    private static readonly Color HullWood = new(0.62f, 0.4f, 0.2f);
    private static readonly Color MastWood = new(0.42f, 0.27f, 0.14f);

    /// <summary>Icons painted at <see cref="IconSize"/> by key, painted once for the whole process and shared.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> SharedIcons = new(StringComparer.Ordinal);

    /// <summary>
    /// The icon list: one icon per key of <see cref="IconKeys"/>, in the table's order. Each icon is painted on its own
    /// canvas, so they are painted side by side on the machine's cores; the pictures are the shared ones of
    /// <see cref="Shared"/>, so views built later find them painted.
    /// </summary>
    public static IconsData PaintAll()
    {
        // Filled on the calling thread after the parallel part has ended, so adding to the list
        // needs no lock.
        var icons = new IconsData();
        var names = IconKeys.GetNames();
        // One slot per name. Each parallel step writes its own index, so the results keep the
        // table's order whichever core finishes first.
        var sprites = new Sprite[names.length];
        // Returns when every icon is painted. Canvases are not shared between steps, and the
        // buffer kept for reuse is per thread, so the steps do not disturb one another. An
        // exception while painting comes out wrapped in an AggregateException, and the Lazy in the
        // cache keeps it and throws it again for that key.
        Parallel.For(0, names.length, i => sprites[i] = Shared(names.data[i]));
        // A key listed twice would get two entries that point to the same sprite, because both
        // come from the cache.
        for (var i = 0; i < names.length; i++)
        {
            icons.data.Add(new IconData(names.data[i], sprites[i]));
        }

        return icons;
    }

    /// <summary>
    /// The icon of <paramref name="key"/> at <see cref="IconSize"/>, painted the first time it is asked for (on any
    /// thread) and the same picture after that: for views that show an icon of their own, whose templates are built
    /// again for every copy.
    /// </summary>
    public static Sprite Shared(string key) =>
        SharedIcons.GetOrAdd(key, static k => new Lazy<Sprite>(() => Paint(k), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// Paints a new sprite on each call, without looking in the cache; use Shared for the common
    /// size. The size must be at least 1: with 0 the canvas has an empty buffer, and the first Fill
    /// throws as if the canvas were already finished.
    /// </summary>
    public static Sprite Paint(string key, int size = IconSize)
    {
        var canvas = new IconCanvas(size);
        Draw(canvas, key);
        // ToImage has to come last, since it gives the pixel buffer away and a later Fill on this
        // canvas would throw.
        return new Sprite(key, canvas.ToImage(key));
    }

    /// <summary>The game's own icon, for the window: a ship under full sail on a sea-blue badge.</summary>
    public static PixelImage PaintWindowIcon(int size = WindowIconSize)
    {
        // No sprite is made here: the caller gets the bare image, painted anew on each call.
        var c = new IconCanvas(size);
        Badge(c, new Color(0.12f, 0.42f, 0.68f));
        var wood = new Color(0.6f, 0.38f, 0.18f);
        var mastWood = new Color(0.4f, 0.26f, 0.13f);
        // The sea is the badge's inner face cut to the part below a wave. The surface lies at y =
        // -0.42 + 0.035 * sin(11x), so it swings between -0.455 and -0.385. Reusing the face's box
        // keeps the water inside the badge's rim.
        c.Fill(p => MathF.Max(Box(p, Vector2.Zero, new(0.86f, 0.86f), 0.24f), p.Y + 0.42f - (0.035f * MathF.Sin(p.X * 11f))), new Color(0.08f, 0.3f, 0.52f));
        c.Fill(p => Segment(p, new(0.02f, -0.3f), new(0.02f, 0.7f), 0.05f), mastWood);
        // A box with a large circle cut from its left side. The box starts at x = -0.3 and the
        // circle reaches x = -0.08 at mid height, which gives the sail its hollow edge.
        c.Glyph(p => MathF.Max(Box(p, new(0.06f, 0.3f), new(0.36f, 0.34f), 0.05f), -Circle(p, new(-0.78f, 0.3f), 0.7f)), Light);
        c.Fill(p => Triangle(p, new(0.05f, 0.72f), new(0.05f, 0.56f), new(0.34f, 0.64f)), RedMark);
        // Painted after the mast so that it hides the foot: the mast goes down to y = -0.3 and the
        // hull begins at -0.14.
        c.Glyph(p => Quad(p, new(-0.66f, -0.14f), new(-0.42f, -0.52f), new(0.44f, -0.52f), new(0.7f, -0.14f)), wood);
        c.Fill(p => Segment(p, new(-0.52f, -0.27f), new(0.56f, -0.27f), 0.035f), Gold);
        c.Fill(p => MathF.Min(MathF.Min(Circle(p, new(-0.24f, -0.4f), 0.045f), Circle(p, new(0.02f, -0.4f), 0.045f)), Circle(p, new(0.28f, -0.4f), 0.045f)), Dark);
        // Foam dashes: the line is kept where |sin(6x)| is below 0.55, which is around x = -0.52,
        // 0 and 0.52, each about 0.19 wide. A larger threshold makes the dashes longer and the
        // gaps shorter.
        c.Fill(p => MathF.Max(Segment(p, new(-0.7f, -0.62f), new(0.7f, -0.62f), 0.03f), MathF.Abs(MathF.Sin(p.X * 6f)) - 0.55f), new Color(0.7f, 0.85f, 0.95f, 0.8f));
        return c.ToImage("WindowIcon");
    }

    /// <summary>The player's ship from the side under full sail, on nothing: the inventory shows its slots around it.</summary>
    public static Sprite PaintShip(int size = IconSize)
    {
        // No badge is painted, so pixels outside the ship stay fully transparent.
        var c = new IconCanvas(size);
        var sail = new Color(0.96f, 0.93f, 0.84f);
        Outlined(c, p => Segment(p, new(-0.18f, -0.25f), new(-0.18f, 0.88f), 0.035f), MastWood);
        Outlined(c, p => Segment(p, new(0.34f, -0.25f), new(0.34f, 0.7f), 0.035f), MastWood);
        // The circle's top is at y = 0.12 while the sail's foot is at 0.06, so the cut lifts the
        // middle of the foot by 0.06 and makes the cloth look filled by wind. The second sail uses
        // the same trick.
        Outlined(c, p => MathF.Max(Quad(p, new(-0.5f, 0.78f), new(-0.56f, 0.06f), new(0.16f, 0.06f), new(0.12f, 0.78f)), -Circle(p, new(-0.2f, -0.5f), 0.62f)), sail);
        Outlined(c, p => MathF.Max(Quad(p, new(0.08f, 0.6f), new(0.04f, 0.02f), new(0.62f, 0.02f), new(0.6f, 0.6f)), -Circle(p, new(0.33f, -0.52f), 0.6f)), sail);
        Outlined(c, p => Triangle(p, new(0.72f, 0.02f), new(0.72f, 0.46f), new(0.98f, 0.02f)), sail);
        c.Fill(p => Triangle(p, new(-0.16f, 0.9f), new(-0.16f, 0.76f), new(0.1f, 0.83f)), RedMark);
        // The hull and the raised box at its stern are joined before outlining. Two separate calls
        // would draw a dark rim across the place where they meet. Coming after the masts, the hull
        // also covers their feet.
        Outlined(c, p => MathF.Min(Quad(p, new(-0.92f, -0.08f), new(-0.68f, -0.58f), new(0.64f, -0.58f), new(0.94f, -0.08f)),
            Box(p, new(-0.72f, -0.02f), new(0.2f, 0.1f), 0.03f)), HullWood);
        c.Fill(p => Segment(p, new(-0.82f, -0.24f), new(0.86f, -0.24f), 0.025f), Gold);
        c.Fill(p => Segment(p, new(-0.74f, -0.42f), new(0.74f, -0.42f), 0.015f), HullWood * new Color(0.7f, 0.7f, 0.7f, 1f));
        // Portholes at x = -0.42, -0.12, 0.18 and 0.48.
        for (var i = 0; i < 4; i++)
        {
            var x = -0.42f + (i * 0.3f);
            c.Fill(p => Circle(p, new(x, -0.33f), 0.045f), Dark);
        }

        return new Sprite("Ship", c.ToImage("Ship"));
    }

    /// <summary>A shape with a dark rim, so it reads on light and dark backgrounds alike.</summary>
    private static void Outlined(IconCanvas c, Func<Vector2, float> shape, Color color, float rim = 0.045f)
    {
        // Subtracting the rim from a distance moves the edge outwards by that much: 0.045 units is
        // about 2.2 pixels at size 96. The grown shape goes first and the shape itself covers its
        // middle, leaving the dark border.
        c.Fill(p => shape(p) - rim, Outline);
        c.Fill(shape, color);
    }

    /// <summary>
    /// Picks the family by prefix and takes the first match. None of the prefixes is the start of
    /// another, and "MineStats_" does not start with "Stats_", so the order of the tests does not
    /// matter; keep that true when adding a family. A family returns as soon as it is drawn, and
    /// what is left goes to Single with its whole key.
    /// </summary>
    private static void Draw(IconCanvas c, string key)
    {
        if (key.StartsWith("Artifacts_", StringComparison.Ordinal))
        {
            // The badge covers nearly the whole canvas, so it must be painted before the glyph
            // here and in the other families that have one.
            Badge(c, ArtifactBadge);
            // Passes on what follows the prefix: "Artifacts_Anchor" gives "Anchor".
            Artifact(c, key["Artifacts_".Length..]);
            return;
        }

        if (key.StartsWith("Stats_", StringComparison.Ordinal))
        {
            Badge(c, StatBadge);
            Stat(c, key["Stats_".Length..]);
            return;
        }

        if (key.StartsWith("treasury_map_", StringComparison.Ordinal))
        {
            Badge(c, MapBadge);
            // Reads the last character as a digit, so "treasury_map_4" lights up cell 4, the
            // middle one. Just that one character counts, which limits the index to a single
            // digit.
            MapFragment(c, key[^1] - '0');
            return;
        }

        if (key.StartsWith("CrystalPacks_", StringComparison.Ordinal))
        {
            Badge(c, new Color(0.1f, 0.3f, 0.45f));
            // Here the last digit is the number of crystals, not an index. It may be at most 6,
            // since CrystalPack has six places to put them.
            CrystalPack(c, key[^1] - '0');
            return;
        }

        if (key.StartsWith("Rum_", StringComparison.Ordinal))
        {
            Badge(c, new Color(0.42f, 0.22f, 0.12f));
            // The digit counts from zero, so "Rum_0" shows one bottle and "Rum_2" shows three.
            var n = key[^1] - '0' + 1;
            for (var i = 0; i < n; i++)
            {
                // Centres the row on x = 0: three bottles stand at -0.32, 0 and 0.32, two at -0.16
                // and 0.16.
                var x = (i - ((n - 1) * 0.5f)) * 0.32f;
                // A lone bottle is drawn at scale 0.8 and bottles in a row at 0.55, so that they
                // fit side by side.
                Bottle(c, new Vector2(x, -0.05f), 0.55f + (n == 1 ? 0.25f : 0f), new Color(0.6f, 0.32f, 0.12f));
            }

            return;
        }

        if (key.StartsWith("Hud_icons_", StringComparison.Ordinal))
        {
            Badge(c, HudBadge);
            Hud(c, key[^1] - '0');
            return;
        }

        // Items stand on their rarity's background, so they are drawn without a badge of their own.
        if (key.StartsWith("CannonBall_", StringComparison.Ordinal))
        {
            CannonBall(c, key["CannonBall_".Length..]);
            return;
        }

        if (key.StartsWith("Hull_", StringComparison.Ordinal))
        {
            Hull(c, key["Hull_".Length..]);
            return;
        }

        if (key.StartsWith("Sails_", StringComparison.Ordinal))
        {
            Sail(c, key["Sails_".Length..]);
            return;
        }

        // Both spellings occur as keys and must be accepted. The whole key is handed on because
        // RarityBackground compares it with the full names of the rarity backgrounds.
        if (key.StartsWith("Rarities_", StringComparison.Ordinal) || key.StartsWith("Rarirties_", StringComparison.Ordinal))
        {
            RarityBackground(c, key);
            return;
        }

        if (key.StartsWith("MineStats_", StringComparison.Ordinal))
        {
            Badge(c, MineBadge);
            Mine(c, key["MineStats_".Length..]);
            return;
        }

        // Keys without a family prefix are matched whole.
        Single(c, key);
    }

    /// <summary>
    /// The common base of the badge icons. It paints close to the whole canvas, so it has to be the
    /// first fill of an icon.
    /// </summary>
    private static void Badge(IconCanvas c, Color color)
    {
        // The rim is the badge colour multiplied by 0.6, on a box 0.08 units larger on each side
        // than the face, which is almost 4 pixels at size 96.
        c.Fill(p => Box(p, Vector2.Zero, new(0.94f, 0.94f), 0.3f), color * new Color(0.6f, 0.6f, 0.6f, 1f));
        c.Fill(p => Box(p, Vector2.Zero, new(0.86f, 0.86f), 0.24f), color);
        // A sheen of 10% white on the face where y is above 0.15. Taking the Max with the face's
        // own box keeps it off the rim.
        c.Fill(p => MathF.Max(Box(p, Vector2.Zero, new(0.86f, 0.86f), 0.24f), -p.Y + 0.15f), new Color(1f, 1f, 1f, 0.1f));
    }

    /// <summary>
    /// Handles keys that must match exactly. Each case chooses its own background, and MAIL and
    /// ITEMSLOT do without the common badge.
    /// </summary>
    private static void Single(IconCanvas c, string key)
    {
        switch (key)
        {
            case IconKeys.MAIL:
                // An envelope with its flap folded down and a red seal.
                c.Glyph(p => Box(p, Vector2.Zero, new(0.72f, 0.5f), 0.06f), ParchmentColor);
                // The two flap lines run from the upper corners and meet at (0, -0.04). The seal
                // is painted next at that same point and hides the joint.
                c.Fill(p => MathF.Min(Segment(p, new(-0.64f, 0.42f), new(0f, -0.04f), 0.045f), Segment(p, new(0.64f, 0.42f), new(0f, -0.04f), 0.045f)), GoldDark);
                c.Fill(p => Circle(p, new(0f, -0.04f), 0.13f), RedMark);
                break;
            case IconKeys.BOSS:
                Badge(c, new Color(0.65f, 0.1f, 0.1f));
                Skull(c, new Vector2(0f, 0.02f), 1f, Light);
                break;
            case IconKeys.COINS_1:
                Badge(c, new Color(0.5f, 0.36f, 0.08f));
                Coin(c, Vector2.Zero, 0.5f);
                break;
            case IconKeys.COINS_2:
                // Later coins lie over earlier ones, so the upper right coin is in front.
                Badge(c, new Color(0.5f, 0.36f, 0.08f));
                Coin(c, new(-0.2f, -0.12f), 0.4f);
                Coin(c, new(0.2f, 0.14f), 0.4f);
                break;
            case IconKeys.COINS3:
                Badge(c, new Color(0.5f, 0.36f, 0.08f));
                Coin(c, new(-0.28f, -0.2f), 0.33f);
                Coin(c, new(0.28f, -0.2f), 0.33f);
                Coin(c, new(0f, 0.25f), 0.33f);
                break;
            case IconKeys.RESOURCES_COIN:
                Badge(c, new Color(0.5f, 0.36f, 0.08f));
                Coin(c, Vector2.Zero, 0.58f);
                // Must follow Coin, whose own fills would cover it.
                c.Fill(p => Star(p, Vector2.Zero, 0.3f, 0.14f), GoldDark);
                break;
            case IconKeys.ERNEST:
                Badge(c, new Color(0.7f, 0.55f, 0.38f));
                // Shoulders: a big circle centred below the picture, whose top comes up to y =
                // -0.33. The badge's face clips it, so the coat ends at the rim instead of running
                // over it.
                c.Fill(p => MathF.Max(Circle(p, new(0f, -0.95f), 0.62f), Box(p, Vector2.Zero, new(0.86f, 0.86f), 0.24f)), new Color(0.2f, 0.3f, 0.5f));
                c.Fill(p => Circle(p, new(0f, 0.08f), 0.33f), new Color(0.95f, 0.78f, 0.62f));
                // The headscarf is a circle slightly larger than the head (0.36 against 0.33),
                // kept where y is above 0.2. Being larger, it sticks out past the head a little.
                c.Fill(p => MathF.Max(Circle(p, new(0f, 0.12f), 0.36f), -(p.Y - 0.2f)), RedMark);
                c.Fill(p => Segment(p, new(-0.32f, 0.16f), new(0.3f, 0.3f), 0.025f), Dark);
                // The larger dark circle is the eye patch on the band painted just before; the
                // smaller one is the open eye.
                c.Fill(p => Circle(p, new(0.13f, 0.06f), 0.08f), Dark);
                c.Fill(p => Circle(p, new(-0.13f, 0.06f), 0.04f), Dark);
                c.Fill(p => Segment(p, new(-0.1f, -0.12f), new(0.1f, -0.12f), 0.025f), new Color(0.55f, 0.3f, 0.25f));
                break;
            case IconKeys.TREASURYMAP:
                Badge(c, MapBadge);
                Parchment(c, 1f);
                c.Fill(p => MathF.Min(Segment(p, new(-0.4f, -0.25f), new(-0.1f, 0f), 0.03f), Segment(p, new(-0.1f, 0f), new(0.12f, 0.12f), 0.03f)), new Color(0.5f, 0.35f, 0.2f));
                Cross(c, new(0.25f, 0.2f), 0.14f, RedMark);
                break;
            case IconKeys.TREASURYSCROLL:
                Badge(c, new Color(0.35f, 0.22f, 0.4f));
                // The sheet ends at y = 0.52 and -0.52, exactly where the two rolls are centred,
                // so the rolls painted next hide its ends.
                c.Fill(p => Box(p, Vector2.Zero, new(0.42f, 0.52f), 0.04f), ParchmentColor);
                c.Fill(p => Box(p, new(0f, 0.52f), new(0.52f, 0.1f), 0.1f), new Color(0.78f, 0.65f, 0.42f));
                c.Fill(p => Box(p, new(0f, -0.52f), new(0.52f, 0.1f), 0.1f), new Color(0.78f, 0.65f, 0.42f));
                c.Fill(p => MathF.Min(MathF.Min(Segment(p, new(-0.25f, 0.22f), new(0.25f, 0.22f), 0.03f), Segment(p, new(-0.25f, 0f), new(0.25f, 0f), 0.03f)),
                    Segment(p, new(-0.25f, -0.22f), new(0.1f, -0.22f), 0.03f)), new Color(0.5f, 0.35f, 0.2f));
                c.Fill(p => Circle(p, new(0.25f, -0.3f), 0.1f), RedMark);
                break;
            case IconKeys.CRYSTAL:
                Badge(c, new Color(0.08f, 0.35f, 0.5f));
                c.Fill(p => Gem(p, Vector2.Zero, 1.1f), new Color(0.35f, 0.9f, 1f));
                // A darker facet over the gem's lower left. Its corners are fixed numbers matched
                // to the gem's scale of 1.1, so they must be changed together with it.
                c.Fill(p => Triangle(p, new(-0.6f, 0.16f), new(0f, 0.16f), new(0f, -0.66f)), new Color(0.2f, 0.7f, 0.9f));
                break;
            case IconKeys.IGNOT:
                Badge(c, new Color(0.3f, 0.32f, 0.38f));
                Ingot(c, new(0f, -0.18f), new Color(0.72f, 0.76f, 0.82f));
                Ingot(c, new(0f, 0.2f), new Color(0.85f, 0.88f, 0.93f));
                break;
            case IconKeys.ORE:
                Badge(c, new Color(0.35f, 0.28f, 0.24f));
                c.Fill(p => MathF.Min(MathF.Min(Circle(p, new(-0.22f, -0.15f), 0.32f), Circle(p, new(0.25f, -0.2f), 0.28f)), Circle(p, new(0.02f, 0.22f), 0.3f)), new Color(0.55f, 0.45f, 0.4f));
                c.Fill(p => MathF.Min(MathF.Min(Circle(p, new(-0.2f, -0.1f), 0.08f), Circle(p, new(0.25f, -0.25f), 0.07f)), Circle(p, new(0.05f, 0.28f), 0.08f)), new Color(0.95f, 0.55f, 0.2f));
                break;
            case IconKeys.PLANK:
                Badge(c, new Color(0.4f, 0.3f, 0.18f));
                // Planks at y = 0.36, 0 and -0.36. Each is 0.26 high, which leaves a gap of 0.1
                // between them.
                for (var i = 0; i < 3; i++)
                {
                    var y = 0.36f - (i * 0.36f);
                    c.Fill(p => Box(p, new(0f, y), new(0.6f, 0.13f), 0.04f), new Color(0.86f, 0.66f, 0.4f));
                    c.Fill(p => Segment(p, new(-0.5f, y), new(0.5f, y), 0.012f), new Color(0.6f, 0.42f, 0.22f));
                }

                break;
            case IconKeys.WOOD:
                Badge(c, new Color(0.28f, 0.42f, 0.2f));
                // The logs are 0.3 in radius and their centres about 0.54 apart, so they overlap
                // slightly. Each log is finished, bark, wood and ring, before the next begins; the
                // top log comes last and lies over the lower two.
                foreach (var centre in new[] { new Vector2(-0.27f, -0.25f), new Vector2(0.27f, -0.25f), new Vector2(0f, 0.22f) })
                {
                    c.Fill(p => Circle(p, centre, 0.3f), new Color(0.5f, 0.32f, 0.16f));
                    c.Fill(p => Circle(p, centre, 0.22f), new Color(0.88f, 0.7f, 0.45f));
                    c.Fill(p => Ring(p, centre, 0.12f, 0.02f), new Color(0.6f, 0.42f, 0.22f));
                }

                break;
            case IconKeys.RESOURCES_CANVAS:
                Badge(c, new Color(0.45f, 0.42f, 0.35f));
                c.Fill(p => Box(p, new(0f, 0.05f), new(0.55f, 0.45f), 0.06f), new Color(0.95f, 0.92f, 0.82f));
                // The folded corner sits on the cloth's lower right corner, (0.55, -0.4), which
                // follows from the box above it: 0 + 0.55 and 0.05 - 0.45.
                c.Fill(p => Triangle(p, new(0.55f, -0.4f), new(0.2f, -0.4f), new(0.55f, -0.05f)), new Color(0.75f, 0.7f, 0.58f));
                for (var i = 0; i < 3; i++)
                {
                    var y = 0.3f - (i * 0.22f);
                    c.Fill(p => Segment(p, new(-0.4f, y), new(0.4f, y), 0.02f), new Color(0.7f, 0.65f, 0.55f));
                }

                break;
            case IconKeys.RESOURCES_COTTON:
                Badge(c, new Color(0.3f, 0.5f, 0.3f));
                // The stem is painted first so that the cotton covers its upper end.
                c.Fill(p => Segment(p, new(0f, -0.65f), new(0f, -0.1f), 0.05f), new Color(0.35f, 0.25f, 0.15f));
                c.Fill(p => MathF.Min(MathF.Min(Circle(p, new(-0.22f, 0.05f), 0.25f), Circle(p, new(0.22f, 0.05f), 0.25f)), Circle(p, new(0f, 0.3f), 0.27f)), Light);
                break;
            case IconKeys.RESOURCES_RUM:
                Badge(c, new Color(0.42f, 0.22f, 0.12f));
                Bottle(c, Vector2.Zero, 1.1f, new Color(0.6f, 0.32f, 0.12f));
                break;
            case IconKeys.ITEMSLOT:
                c.Fill(p => Box(p, Vector2.Zero, new(0.94f, 0.94f), 0.3f), new Color(0.14f, 0.17f, 0.22f));
                // Taking the absolute value of a distance and subtracting 0.03 turns a solid box
                // into a frame that reaches 0.03 to either side of the box's edge. The same trick
                // draws the thin frames elsewhere.
                c.Fill(p => MathF.Abs(Box(p, Vector2.Zero, new(0.72f, 0.72f), 0.2f)) - 0.03f, new Color(0.45f, 0.5f, 0.58f));
                c.Fill(p => MathF.Min(Segment(p, new(-0.2f, 0f), new(0.2f, 0f), 0.05f), Segment(p, new(0f, -0.2f), new(0f, 0.2f), 0.05f)), new Color(0.45f, 0.5f, 0.58f));
                break;
            // Reached by keys that have no family prefix and no case above. An unknown name within
            // a family ends in that family's own default instead.
            default:
                Badge(c, new Color(0.4f, 0.42f, 0.46f));
                c.Glyph(p => MathF.Min(MathF.Max(Ring(p, new(0f, 0.2f), 0.24f, 0.07f), -MathF.Min(p.Y - 0.1f, -p.X)), MathF.Min(Segment(p, new(0f, -0.04f), new(0f, -0.16f), 0.07f), Circle(p, new(0f, -0.42f), 0.08f))), Light);
                break;
        }
    }

    /// <summary>
    /// Draws on the badge that Draw has already painted. A name without a case gets a plain
    /// four-pointed star, so a new artifact is visible before it has its own drawing.
    /// </summary>
    private static void Artifact(IconCanvas c, string name)
    {
        switch (name)
        {
            case "Anchor":
                // The arms are a ring cut down to the part below y = -0.12. Ring, shaft, stock and
                // arms are joined into one shape so that Glyph casts one shadow for the whole
                // anchor.
                c.Glyph(p => Min(Ring(p, new(0f, 0.46f), 0.12f, 0.05f), Segment(p, new(0f, 0.34f), new(0f, -0.52f), 0.07f),
                    Segment(p, new(-0.25f, 0.18f), new(0.25f, 0.18f), 0.06f), MathF.Max(Ring(p, new(0f, -0.08f), 0.46f, 0.06f), p.Y + 0.12f)), Gold);
                break;
            case "Bottle":
                Bottle(c, Vector2.Zero, 1.05f, new Color(0.35f, 0.75f, 0.55f));
                c.Fill(p => Box(p, new(0f, -0.12f), new(0.16f, 0.14f), 0.03f), ParchmentColor);
                break;
            case "Compas":
                c.Glyph(p => Circle(p, Vector2.Zero, 0.6f), Gold);
                c.Fill(p => Circle(p, Vector2.Zero, 0.5f), ParchmentColor);
                c.Fill(p => Min(Segment(p, new(0f, 0.5f), new(0f, 0.4f), 0.025f), Segment(p, new(0f, -0.5f), new(0f, -0.4f), 0.025f),
                    Segment(p, new(0.5f, 0f), new(0.4f, 0f), 0.025f), Segment(p, new(-0.5f, 0f), new(-0.4f, 0f), 0.025f)), GoldDark);
                c.Fill(p => Triangle(p, new(0f, 0.4f), new(-0.11f, 0f), new(0.11f, 0f)), RedMark);
                c.Fill(p => Triangle(p, new(0f, -0.4f), new(-0.11f, 0f), new(0.11f, 0f)), Dark);
                // The hub goes last because it covers the line where the red and dark needles
                // meet.
                c.Fill(p => Circle(p, Vector2.Zero, 0.05f), Gold);
                break;
            case "Cup":
                // The bowl is the lower half of a circle, cut at y = 0.35. The handle is a ring
                // kept to the right of x = 0.4, so it does not show inside the bowl.
                c.Glyph(p => Min(MathF.Max(Circle(p, new(0f, 0.35f), 0.45f), p.Y - 0.35f), Segment(p, new(0f, -0.1f), new(0f, -0.45f), 0.07f),
                    Box(p, new(0f, -0.5f), new(0.28f, 0.07f), 0.04f), MathF.Max(Ring(p, new(0.45f, 0.2f), 0.15f, 0.045f), -p.X + 0.4f)), Gold);
                break;
            case "Eye":
                // The overlap of two circles of radius 0.72 centred 0.42 above and below the
                // middle makes the almond shape: 0.3 high to each side and about 0.58 wide to each
                // side.
                c.Glyph(p => MathF.Max(Circle(p, new(0f, -0.42f), 0.72f), Circle(p, new(0f, 0.42f), 0.72f)), Light);
                c.Fill(p => Circle(p, Vector2.Zero, 0.22f), new Color(0.2f, 0.6f, 0.45f));
                c.Fill(p => Circle(p, Vector2.Zero, 0.1f), Dark);
                break;
            case "Hat":
                c.Glyph(p => MathF.Min(Box(p, new(0f, -0.22f), new(0.66f, 0.1f), 0.1f), Box(p, new(0f, 0.06f), new(0.34f, 0.3f), 0.16f)), Dark * new Color(1.6f, 1.6f, 1.6f, 1f));
                c.Fill(p => Box(p, new(0f, -0.08f), new(0.34f, 0.05f), 0.02f), Gold);
                // Uses the Skull that returns a distance, with a plain Fill, so this small skull
                // gets no shadow of its own.
                c.Fill(p => Skull(p, new(0f, 0.14f), 0.3f), Light);
                break;
            case "Jewel":
                c.Glyph(p => Gem(p, Vector2.Zero, 1.05f), new Color(0.95f, 0.3f, 0.45f));
                c.Fill(p => Triangle(p, new(-0.3f, 0.45f), new(0f, 0.45f), new(-0.18f, 0.17f)), new Color(1f, 0.7f, 0.8f));
                break;
            case "Knife":
                c.Glyph(p => Min(Triangle(p, new(-0.11f, -0.02f), new(0.11f, -0.02f), new(0f, 0.66f)), Box(p, new(0f, -0.08f), new(0.27f, 0.05f), 0.02f)), Light);
                c.Fill(p => Box(p, new(0f, -0.36f), new(0.08f, 0.22f), 0.04f), new Color(0.5f, 0.3f, 0.15f));
                break;
            case "Map":
                c.Glyph(p => Box(p, Vector2.Zero, new(0.56f, 0.44f), 0.04f), ParchmentColor);
                c.Fill(p => MathF.Min(Box(p, new(-0.56f, 0f), new(0.07f, 0.48f), 0.06f), Box(p, new(0.56f, 0f), new(0.07f, 0.48f), 0.06f)), new Color(0.78f, 0.65f, 0.42f));
                c.Fill(p => MathF.Min(Circle(p, new(-0.18f, 0.12f), 0.16f), Circle(p, new(0.02f, 0.2f), 0.1f)), new Color(0.55f, 0.7f, 0.45f));
                // A dashed trail: each dash starts (0.13, 0.05) after the last and is 0.07 long in
                // x, leaving gaps. The fourth ends near (0.1, -0.065), short of the cross that
                // marks the goal.
                for (var i = 0; i < 4; i++)
                {
                    var from = new Vector2(-0.36f + (i * 0.13f), -0.24f + (i * 0.05f));
                    c.Fill(p => Segment(p, from, from + new Vector2(0.07f, 0.025f), 0.025f), new Color(0.5f, 0.35f, 0.2f));
                }

                Cross(c, new(0.28f, -0.04f), 0.1f, RedMark);
                break;
            case "Rune":
                c.Glyph(p => Box(p, Vector2.Zero, new(0.4f, 0.55f), 0.18f), new Color(0.6f, 0.62f, 0.66f));
                c.Fill(p => Min(Segment(p, new(-0.05f, 0.35f), new(-0.05f, -0.35f), 0.05f), Segment(p, new(-0.05f, 0.3f), new(0.2f, 0.1f), 0.05f),
                    Segment(p, new(-0.05f, 0.05f), new(0.2f, -0.15f), 0.05f)), new Color(0.3f, 0.9f, 1f));
                break;
            case "Shield":
                c.Glyph(p => ShieldShape(p, 1f), new Color(0.75f, 0.78f, 0.85f));
                c.Fill(p => MathF.Min(Segment(p, new(0f, 0.35f), new(0f, -0.38f), 0.06f), Segment(p, new(-0.28f, 0.12f), new(0.28f, 0.12f), 0.06f)), RedMark);
                break;
            case "Star":
                c.Glyph(p => Star(p, Vector2.Zero, 0.66f, 0.28f), Gold);
                break;
            case "Tooth":
                c.Glyph(p => Min(Box(p, new(0f, 0.16f), new(0.36f, 0.32f), 0.2f), Triangle(p, new(-0.36f, 0f), new(-0.04f, 0f), new(-0.22f, -0.62f)),
                    Triangle(p, new(0.04f, 0f), new(0.36f, 0f), new(0.22f, -0.62f))), Light);
                break;
            case "Trident":
                // Seven parts in one call, so this goes to the Min that takes a span of values.
                c.Glyph(p => Min(Segment(p, new(0f, -0.66f), new(0f, 0.5f), 0.06f), Segment(p, new(-0.36f, 0.08f), new(0.36f, 0.08f), 0.06f),
                    Segment(p, new(-0.36f, 0.08f), new(-0.36f, 0.45f), 0.06f), Segment(p, new(0.36f, 0.08f), new(0.36f, 0.45f), 0.06f),
                    Triangle(p, new(-0.48f, 0.42f), new(-0.24f, 0.42f), new(-0.36f, 0.66f)), Triangle(p, new(0.24f, 0.42f), new(0.48f, 0.42f), new(0.36f, 0.66f)),
                    Triangle(p, new(-0.12f, 0.5f), new(0.12f, 0.5f), new(0f, 0.72f))), Gold);
                break;
            case "Wheel":
                c.Glyph(p => WheelShape(p), new Color(0.85f, 0.6f, 0.3f));
                break;
            default:
                c.Glyph(p => Star(p, Vector2.Zero, 0.5f, 0.3f, 4), Gold);
                break;
        }
    }

    /// <summary>
    /// Names that are whole numbers are drawn as that number by the default case; the rest have a
    /// drawing each.
    /// </summary>
    private static void Stat(IconCanvas c, string name)
    {
        switch (name)
        {
            case "AttackRange":
                c.Glyph(p => Min(Ring(p, Vector2.Zero, 0.5f, 0.05f), Ring(p, Vector2.Zero, 0.26f, 0.05f), Circle(p, Vector2.Zero, 0.08f),
                    Segment(p, new(0f, 0.45f), new(0f, 0.7f), 0.05f), Segment(p, new(0f, -0.45f), new(0f, -0.7f), 0.05f),
                    Segment(p, new(0.45f, 0f), new(0.7f, 0f), 0.05f), Segment(p, new(-0.45f, 0f), new(-0.7f, 0f), 0.05f)), Light);
                break;
            case "AttackSpeed":
                c.Glyph(p => Min(Segment(p, new(-0.45f, 0.4f), new(-0.05f, 0f), 0.09f), Segment(p, new(-0.05f, 0f), new(-0.45f, -0.4f), 0.09f),
                    Segment(p, new(0.05f, 0.4f), new(0.45f, 0f), 0.09f), Segment(p, new(0.45f, 0f), new(0.05f, -0.4f), 0.09f)), Light);
                break;
            case "Cargo":
                Crate(c, Vector2.Zero, 0.55f);
                break;
            case "CritChance":
                c.Glyph(p => Star(p, Vector2.Zero, 0.7f, 0.2f, 4), Gold);
                break;
            case "CritMult":
                // A diagonal cross and the digit 2, to be read as "times two".
                c.Glyph(p => MathF.Min(Cross(p, new(-0.28f, -0.1f), 0.17f, 0.06f), Digit(p, new(0.28f, 0f), 0.7f, 2)), Gold);
                break;
            case "Damage":
                c.Glyph(p => Min(Segment(p, new(-0.45f, -0.45f), new(0.5f, 0.5f), 0.08f), Segment(p, new(-0.42f, -0.1f), new(-0.1f, -0.42f), 0.07f),
                    Segment(p, new(-0.6f, -0.6f), new(-0.35f, -0.35f), 0.09f)), Light);
                break;
            case "Defense":
                c.Glyph(p => ShieldShape(p, 1f), Light);
                break;
            case "DoubleShot":
                c.Glyph(p => MathF.Min(Circle(p, new(-0.26f, 0f), 0.24f), Circle(p, new(0.26f, 0f), 0.24f)), Light);
                break;
            case "Evasion":
                // A faint copy at 35% white is painted first, as the spot the ball has just left.
                c.Fill(p => Circle(p, new(-0.22f, 0f), 0.3f), new Color(1f, 1f, 1f, 0.35f));
                c.Glyph(p => MathF.Min(Circle(p, new(0.25f, 0f), 0.3f), Segment(p, new(-0.65f, 0.35f), new(-0.3f, 0.35f), 0.04f)), Light);
                break;
            case "ExtraCannon":
                // The cannon and the plus sign are separate glyphs because a glyph has one colour.
                // The plus then also casts its own shadow.
                c.Glyph(p => Min(Box(p, new(-0.05f, 0.02f), new(0.45f, 0.14f), 0.12f), Circle(p, new(-0.2f, -0.25f), 0.2f)), Light);
                c.Glyph(p => MathF.Min(Segment(p, new(0.35f, 0.45f), new(0.35f, 0.75f), 0.06f), Segment(p, new(0.2f, 0.6f), new(0.5f, 0.6f), 0.06f)), Gold);
                break;
            case "Health":
                c.Glyph(p => Heart(p, Vector2.Zero, 1.1f), new Color(1f, 0.35f, 0.4f));
                break;
            case "HullAbsorb":
                c.Glyph(p => ShieldShape(p, 1f), Light);
                c.Fill(p => Heart(p, new(0f, 0.05f), 0.5f), new Color(1f, 0.35f, 0.4f));
                break;
            case "MoneyMult":
                Coin(c, new(-0.12f, -0.1f), 0.45f);
                c.Glyph(p => MathF.Min(Triangle(p, new(0.3f, 0.7f), new(0.1f, 0.4f), new(0.5f, 0.4f)), Segment(p, new(0.3f, 0.45f), new(0.3f, 0.1f), 0.06f)), Light);
                break;
            case "Regen":
                c.Glyph(p => Heart(p, new(-0.05f, -0.05f), 0.95f), new Color(1f, 0.35f, 0.4f));
                c.Glyph(p => MathF.Min(Segment(p, new(0.45f, 0.3f), new(0.45f, 0.7f), 0.06f), Segment(p, new(0.25f, 0.5f), new(0.65f, 0.5f), 0.06f)), Light);
                break;
            case "Speed":
                c.Glyph(p => Min(Triangle(p, new(0.6f, 0f), new(0.1f, 0.35f), new(0.1f, -0.35f)), Segment(p, new(-0.6f, 0.2f), new(0f, 0.2f), 0.05f),
                    Segment(p, new(-0.45f, 0f), new(0f, 0f), 0.05f), Segment(p, new(-0.6f, -0.2f), new(0f, -0.2f), 0.05f)), Light);
                break;
            case "TripleShot":
                c.Glyph(p => Min(Circle(p, new(-0.4f, -0.15f), 0.19f), Circle(p, new(0f, 0.2f), 0.19f), Circle(p, new(0.4f, -0.15f), 0.19f)), Light);
                break;
            default:
                // NumberStyles.None accepts digits alone, without sign or spaces, whatever the
                // system's language. "Stats_7" shows a 7; text that is not a number, or one too
                // big for an int, leaves the badge bare.
                if (int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
                {
                    c.Glyph(p => Number(p, Vector2.Zero, 0.8f, number), Light);
                }

                break;
        }
    }

    /// <summary>
    /// The index is the last character of the key minus '0'. Values other than 0, 1 and 2 get the
    /// exclamation mark.
    /// </summary>
    private static void Hud(IconCanvas c, int index)
    {
        switch (index)
        {
            case 0:
                c.Glyph(p => Gear(p, Vector2.Zero, 0.45f), Light);
                break;
            case 1:
                c.Glyph(p => MathF.Min(Box(p, new(0f, -0.12f), new(0.45f, 0.38f), 0.08f), Ring(p, new(0f, 0.28f), 0.2f, 0.05f)), Light);
                // Painted in the badge's colour, so the star looks cut out of the bag.
                c.Fill(p => Star(p, new(0f, -0.12f), 0.2f, 0.09f), HudBadge);
                break;
            case 2:
                Chest(c);
                break;
            default:
                c.Glyph(p => MathF.Min(Box(p, new(0f, 0.15f), new(0.09f, 0.35f), 0.08f), Circle(p, new(0f, -0.42f), 0.1f)), Gold);
                break;
        }
    }

    /// <summary>
    /// Any name but the two with a case gets the plain pickaxe, and the elite variant adds a star
    /// over the same drawing.
    /// </summary>
    private static void Mine(IconCanvas c, string name)
    {
        switch (name)
        {
            case "Capacity":
                Crate(c, Vector2.Zero, 0.55f);
                break;
            case "EliteProduction":
                Pickaxe(c);
                c.Glyph(p => Star(p, new(0.38f, 0.42f), 0.3f, 0.13f), Gold);
                break;
            default:
                Pickaxe(c);
                break;
        }
    }

    /// <summary>Cannonballs: a pile of iron shot, a ball in flames, a cursed ball with glowing eyes, a canister spilling shot.</summary>
    private static void CannonBall(IconCanvas c, string name)
    {
        switch (name)
        {
            case "Fire":
                // The outer flames come first, then smaller yellow ones inside them, and the ball
                // last, so that it covers the roots of both and seems to fly ahead of its tail.
                c.Fill(p => Min(Triangle(p, new(-0.78f, 0.62f), new(-0.05f, 0.35f), new(-0.3f, -0.02f)),
                    Triangle(p, new(-0.5f, 0.82f), new(0.18f, 0.3f), new(-0.14f, 0.08f)), Triangle(p, new(-0.82f, 0.2f), new(-0.1f, 0.12f), new(-0.2f, -0.22f))), new Color(0.95f, 0.35f, 0.08f));
                c.Fill(p => Min(Triangle(p, new(-0.56f, 0.5f), new(0.02f, 0.22f), new(-0.16f, -0.02f)), Triangle(p, new(-0.6f, 0.16f), new(-0.06f, 0.1f), new(-0.16f, -0.14f))), new Color(1f, 0.82f, 0.2f));
                Ball(c, new(0.18f, -0.2f), 0.46f, new Color(0.3f, 0.2f, 0.18f));
                // Right of x = 0.1 the distance grows by the overshoot, so the glowing band thins
                // out there and soon ends. What remains is an arc on the side that faces the
                // flames.
                c.Fill(p => Ring(p, new(0.18f, -0.2f), 0.3f, 0.05f) + MathF.Max(0f, p.X - 0.1f), new Color(1f, 0.55f, 0.15f, 0.85f));
                break;
            case "Cursed":
                c.Fill(p => Min(Circle(p, new(-0.62f, 0.5f), 0.1f), Circle(p, new(0.6f, 0.6f), 0.08f), Circle(p, new(-0.5f, -0.66f), 0.07f), Circle(p, new(0.7f, -0.3f), 0.06f)), new Color(0.55f, 1f, 0.45f, 0.8f));
                // The halo at half strength goes under the ball, which is smaller (0.52 against
                // 0.66) and leaves the halo free all round.
                c.Fill(p => Ring(p, new(0f, -0.02f), 0.66f, 0.03f), new Color(0.55f, 1f, 0.45f, 0.5f));
                Ball(c, new(0f, -0.02f), 0.52f, new Color(0.38f, 0.16f, 0.52f));
                c.Fill(p => MathF.Min(Circle(p, new(-0.18f, 0.02f), 0.1f), Circle(p, new(0.18f, 0.02f), 0.1f)), new Color(0.55f, 1f, 0.45f));
                c.Fill(p => Box(p, new(0f, -0.24f), new(0.16f, 0.035f), 0.02f), new Color(0.55f, 1f, 0.45f));
                break;
            case "Shrapnel":
                Outlined(c, p => Box(p, new(-0.2f, 0.05f), new(0.3f, 0.46f), 0.06f), new Color(0.7f, 0.7f, 0.74f));
                c.Fill(p => MathF.Min(Box(p, new(-0.2f, 0.36f), new(0.3f, 0.04f)), Box(p, new(-0.2f, -0.26f), new(0.3f, 0.04f))), new Color(0.45f, 0.45f, 0.5f));
                c.Fill(p => Box(p, new(-0.2f, 0.05f), new(0.3f, 0.1f)), new Color(0.85f, 0.2f, 0.15f));
                Ball(c, new(0.42f, -0.42f), 0.16f, Iron);
                Ball(c, new(0.66f, -0.2f), 0.14f, Iron);
                Ball(c, new(0.3f, -0.7f), 0.13f, Iron);
                Ball(c, new(0.62f, -0.62f), 0.15f, Iron);
                break;
            default:
                // The two lower balls come first and the upper one last, so that it rests in front
                // of them.
                Ball(c, new(-0.32f, -0.36f), 0.34f, Iron);
                Ball(c, new(0.36f, -0.36f), 0.34f, Iron);
                Ball(c, new(0.02f, 0.2f), 0.34f, Iron);
                break;
        }
    }

    private static void Ball(IconCanvas c, Vector2 at, float r, Color color)
    {
        Outlined(c, p => Circle(p, at, r), color);
        // The highlight scales with the ball and sits up and to the left. Its farthest point is
        // about 0.78 of the radius from the centre, so it stays inside at any size.
        c.Fill(p => Circle(p, at + new Vector2(-r * 0.35f, r * 0.35f), r * 0.28f), new Color(1f, 1f, 1f, 0.4f));
    }

    /// <summary>Hulls from the side: oak planks, a hull with a healing cross, a purple hull with runes, an iron-plated one.</summary>
    private static void Hull(IconCanvas c, string name)
    {
        // The hull's colour by name. The second switch below adds the details for the same names,
        // so a new hull needs an arm in both or it keeps the oak look in one of them.
        var wood = name switch
        {
            "Forced" => new Color(0.5f, 0.53f, 0.58f),
            "Mystic" => new Color(0.42f, 0.22f, 0.56f),
            "Healing" => new Color(0.7f, 0.5f, 0.3f),
            _ => HullWood,
        };
        // Hull and stern are joined before outlining so that no rim is drawn between them.
        Outlined(c, p => MathF.Min(Quad(p, new(-0.86f, 0.12f), new(-0.6f, -0.5f), new(0.58f, -0.5f), new(0.9f, 0.12f)),
            Box(p, new(-0.66f, 0.2f), new(0.22f, 0.12f), 0.03f)), wood);
        // These two seams at y = -0.08 and -0.3 leave a strake centred on y = -0.19, where the
        // portholes and the runes are placed.
        c.Fill(p => Segment(p, new(-0.76f, -0.08f), new(0.8f, -0.08f), 0.022f), wood * new Color(0.65f, 0.65f, 0.65f, 1f));
        c.Fill(p => Segment(p, new(-0.68f, -0.3f), new(0.68f, -0.3f), 0.022f), wood * new Color(0.65f, 0.65f, 0.65f, 1f));
        c.Fill(p => Segment(p, new(-0.84f, 0.1f), new(0.88f, 0.1f), 0.03f), name == "Forced" ? new Color(0.85f, 0.85f, 0.9f) : Gold);
        switch (name)
        {
            case "Forced":
                // Rivets in five columns from x = -0.5 to 0.5, with two in each column.
                for (var i = 0; i < 5; i++)
                {
                    var x = -0.5f + (i * 0.25f);
                    c.Fill(p => MathF.Min(Circle(p, new(x, 0f), 0.04f), Circle(p, new(x, -0.2f), 0.04f)), new Color(0.88f, 0.88f, 0.92f));
                }

                // The ram at the bow uses a thinner rim than the default, since the piece itself
                // is narrow.
                Outlined(c, p => Segment(p, new(0.6f, 0.12f), new(0.92f, -0.2f), 0.06f), new Color(0.8f, 0.82f, 0.86f), 0.03f);
                break;
            case "Healing":
                Outlined(c, p => MathF.Min(Box(p, new(0.05f, 0.56f), new(0.1f, 0.3f), 0.03f), Box(p, new(0.05f, 0.56f), new(0.3f, 0.1f), 0.03f)), new Color(0.35f, 0.95f, 0.45f));
                c.Fill(p => MathF.Min(Heart(p, new(-0.4f, 0.62f), 0.16f), Heart(p, new(0.52f, 0.66f), 0.12f)), new Color(0.4f, 1f, 0.5f, 0.8f));
                break;
            case "Mystic":
                c.Glyph(p => Star(p, new(0.02f, 0.58f), 0.3f, 0.12f), new Color(0.85f, 0.7f, 1f));
                c.Fill(p => Min(Circle(p, new(-0.36f, -0.19f), 0.06f), Circle(p, new(0f, -0.19f), 0.06f), Circle(p, new(0.36f, -0.19f), 0.06f)), new Color(0.6f, 1f, 0.55f));
                break;
            default:
                // Four portholes at x = -0.42, -0.14, 0.14 and 0.42.
                for (var i = 0; i < 4; i++)
                {
                    var x = -0.42f + (i * 0.28f);
                    c.Fill(p => Circle(p, new(x, -0.19f), 0.055f), Dark);
                }

                break;
        }
    }

    /// <summary>Sails on their mast: plain canvas, a storm sail with a bolt, a black sail with a skull, a red one with iron bands.</summary>
    private static void Sail(IconCanvas c, string name)
    {
        // Cloth colour by name, with plain canvas for names not listed. The cut of the sail and
        // its emblem are chosen separately further down.
        var cloth = name switch
        {
            "Death" => new Color(0.14f, 0.13f, 0.17f),
            "Forced" => new Color(0.82f, 0.2f, 0.18f),
            "Lightning" => new Color(0.22f, 0.26f, 0.5f),
            _ => new Color(0.96f, 0.93f, 0.84f),
        };
        // Mast and yard are painted before the cloth, so the sail hangs in front of them.
        Outlined(c, p => Segment(p, new(0f, -0.86f), new(0f, 0.86f), 0.05f), MastWood, 0.035f);
        Outlined(c, p => Segment(p, new(-0.66f, 0.62f), new(0.66f, 0.62f), 0.04f), MastWood, 0.035f);
        // Kept in a variable because the outline, the shade and the iron bands must all follow the
        // same silhouette. The circle's top at y = -0.4 arches the foot, which lies at -0.5. The
        // "Death" sail also loses two triangles along its foot, which makes it look torn.
        Func<Vector2, float> shape = name == "Death"
            ? p => MathF.Max(MathF.Max(Quad(p, new(-0.6f, 0.6f), new(-0.72f, -0.5f), new(0.72f, -0.5f), new(0.6f, 0.6f)), -Circle(p, new(0f, -1.2f), 0.8f)),
                -MathF.Min(Triangle(p, new(-0.5f, -0.6f), new(-0.32f, -0.2f), new(-0.16f, -0.6f)), Triangle(p, new(0.18f, -0.6f), new(0.36f, -0.3f), new(0.52f, -0.6f))))
            : p => MathF.Max(Quad(p, new(-0.6f, 0.6f), new(-0.72f, -0.5f), new(0.72f, -0.5f), new(0.6f, 0.6f)), -Circle(p, new(0f, -1.2f), 0.8f));
        Outlined(c, shape, cloth);
        // Darkens the cloth right of x = 0.25 with 12% black. It goes on before the emblem, so the
        // emblem keeps its full colour.
        c.Fill(p => MathF.Max(shape(p), -p.X + 0.25f), new Color(0f, 0f, 0f, 0.12f));
        switch (name)
        {
            case "Death":
                c.Fill(p => Skull(p, new(0f, 0.1f), 0.5f), Light);
                break;
            case "Forced":
                // Two level bands centred on y = 0.3 and y = -0.05, each 0.09 high. The Max with
                // the sail's shape ends them at the edge of the cloth.
                c.Fill(p => MathF.Max(shape(p), MathF.Min(MathF.Abs(p.Y - 0.3f), MathF.Abs(p.Y + 0.05f)) - 0.045f), Gold);
                c.Fill(p => Min(Circle(p, new(-0.5f, 0.45f), 0.05f), Circle(p, new(0.5f, 0.45f), 0.05f), Circle(p, new(-0.56f, -0.3f), 0.05f), Circle(p, new(0.56f, -0.3f), 0.05f)), new Color(0.85f, 0.85f, 0.9f));
                break;
            case "Lightning":
                Outlined(c, p => MathF.Min(Triangle(p, new(0.22f, 0.5f), new(-0.2f, -0.02f), new(0.12f, 0.02f)), Triangle(p, new(0.16f, 0.1f), new(0.0f, 0.0f), new(-0.14f, -0.5f))), new Color(1f, 0.9f, 0.2f), 0.03f);
                c.Fill(p => MathF.Min(Star(p, new(-0.4f, 0.3f), 0.1f, 0.04f, 4), Star(p, new(0.45f, -0.2f), 0.08f, 0.03f, 4)), new Color(1f, 0.95f, 0.6f));
                break;
            default:
                c.Fill(p => Triangle(p, new(0.02f, 0.96f), new(0.02f, 0.8f), new(0.34f, 0.88f)), RedMark);
                break;
        }
    }

    /// <summary>
    /// A rarity's background in the colour of the rarity that shows it, whatever the key is called: the legendary
    /// items show "Rarirties_Mythical" and the mythical ones "Rarities_Legendary", so each of those two keys wears
    /// the look of the other's name.
    /// </summary>
    private static void RarityBackground(IconCanvas c, string key)
    {
        // Stays in use when no rarity claims the key, so such a key still gets a background.
        var color = Color.FromBytes(40, 30, 36);
        // Looks the key up backwards: it asks each rarity for its background key and takes the
        // colour of the first that matches. The colour therefore follows the mapping in
        // UIExtensions, not the word in the key.
        for (var rarity = 0; rarity < UIExtensions.RarityCount; rarity++)
        {
            if (UIExtensions.RarityToBackground(rarity) == key)
            {
                color = UIExtensions.RarityToColor(rarity);
                break;
            }
        }

        // Built like Badge with its own sizes: a dark rim, the face, a shade over the part below y
        // = -0.1, and a thin pale frame inside the edge.
        c.Fill(p => Box(p, Vector2.Zero, new(0.96f, 0.96f), 0.22f), color * new Color(0.55f, 0.55f, 0.55f, 1f));
        c.Fill(p => Box(p, Vector2.Zero, new(0.88f, 0.88f), 0.18f), color);
        c.Fill(p => MathF.Max(Box(p, Vector2.Zero, new(0.88f, 0.88f), 0.18f), p.Y + 0.1f), new Color(0f, 0f, 0f, 0.18f));
        c.Fill(p => MathF.Abs(Box(p, Vector2.Zero, new(0.8f, 0.8f), 0.14f)) - 0.015f, new Color(1f, 1f, 1f, 0.35f));
        // The star depends on the key itself, not on the rarity found in the loop.
        if (key == IconKeys.RARITIES_8)
        {
            c.Fill(p => Star(p, new(0f, 0.62f), 0.16f, 0.07f), Gold);
        }
    }

    /// <summary>
    /// Draws a three by three grid with one cell lit. A fragment outside 0 to 8 matches no cell and
    /// leaves them all dark.
    /// </summary>
    private static void MapFragment(IconCanvas c, int fragment)
    {
        for (var i = 0; i < 9; i++)
        {
            // Cells run left to right and then down: cell 0 is at (-0.5, 0.5), and cell 5 has
            // column 2 and row 1, so it is at (0.5, 0). The row is subtracted from 1 because y
            // points up.
            var centre = new Vector2(((i % 3) - 1) * 0.5f, (1 - (i / 3)) * 0.5f);
            var found = i == fragment;
            c.Fill(p => Box(p, centre, new(0.22f, 0.22f), 0.05f), found ? ParchmentColor : new Color(0.35f, 0.26f, 0.15f));
            if (found)
            {
                Cross(c, centre, 0.1f, RedMark);
            }
        }
    }

    private static void CrystalPack(IconCanvas c, int count)
    {
        // Places in order of use: the centre, then the lower sides, the top and the upper sides. A
        // count above the length of this list would index past its end.
        ReadOnlySpan<Vector2> spots = [new(0f, 0f), new(-0.3f, -0.15f), new(0.3f, -0.15f), new(0f, 0.32f), new(-0.42f, 0.3f), new(0.42f, 0.3f)];
        var scale = count == 1 ? 1f : 0.6f;
        // Runs backwards so that the centre crystal, place 0, is painted last and stands in front.
        // A count of 0 paints nothing on the badge.
        for (var i = count - 1; i >= 0; i--)
        {
            // Copied to a local because a lambda cannot capture a span.
            var at = count == 1 ? Vector2.Zero : spots[i];
            c.Fill(p => Gem(p, at, scale), new Color(0.35f, 0.9f, 1f));
            // The gem again in a darker tone, kept left of its own centre line, which shades one
            // half at any position and scale.
            c.Fill(p => MathF.Max(Gem(p, at, scale), p.X - at.X), new Color(0.2f, 0.7f, 0.9f));
        }
    }

    /// <summary>
    /// All three layers are fractions of r, so a coin keeps its look at any radius.
    /// </summary>
    private static void Coin(IconCanvas c, Vector2 at, float r)
    {
        c.Fill(p => Circle(p, at, r), GoldDark);
        c.Fill(p => Circle(p, at, r * 0.8f), Gold);
        c.Fill(p => Ring(p, at, r * 0.55f, r * 0.05f), GoldDark);
    }

    /// <summary>
    /// Offsets and sizes are multiplied by s, so the bottle grows around the given point. At scale
    /// 1.1 it reaches from about y = -0.59 to the cork's top at 0.62.
    /// </summary>
    private static void Bottle(IconCanvas c, Vector2 at, float s, Color glass)
    {
        c.Fill(p => MathF.Min(Box(p, at + (new Vector2(0f, -0.18f) * s), new Vector2(0.26f, 0.36f) * s, 0.12f * s), Box(p, at + (new Vector2(0f, 0.28f) * s), new Vector2(0.1f, 0.2f) * s)), glass);
        c.Fill(p => Box(p, at + (new Vector2(0f, 0.5f) * s), new Vector2(0.12f, 0.06f) * s, 0.02f * s), new Color(0.75f, 0.55f, 0.35f));
        // A pale streak at 35% white over the left of the glass; it goes last so that it lies on
        // top.
        c.Fill(p => Box(p, at + (new Vector2(-0.12f, -0.1f) * s), new Vector2(0.04f, 0.2f) * s, 0.04f * s), new Color(1f, 1f, 1f, 0.35f));
    }

    /// <summary>
    /// A trapezoid, 1.1 wide at the foot and 0.76 at the top, centred on the given point.
    /// </summary>
    private static void Ingot(IconCanvas c, Vector2 at, Color metal) =>
        c.Fill(p => Quad(p, at + new Vector2(-0.55f, -0.16f), at + new Vector2(-0.38f, 0.16f), at + new Vector2(0.38f, 0.16f), at + new Vector2(0.55f, -0.16f)), metal);

    /// <summary>
    /// The scale changes width and height but not the corner rounding or the thickness of the
    /// border line.
    /// </summary>
    private static void Parchment(IconCanvas c, float s)
    {
        c.Fill(p => Box(p, Vector2.Zero, new Vector2(0.6f, 0.5f) * s, 0.05f), ParchmentColor);
        c.Fill(p => MathF.Abs(Box(p, Vector2.Zero, new Vector2(0.52f, 0.42f) * s, 0.03f)) - 0.012f, new Color(0.6f, 0.45f, 0.25f));
    }

    /// <summary>
    /// Paints the cross; the overload below returns its distance, for use inside a larger shape.
    /// </summary>
    private static void Cross(IconCanvas c, Vector2 at, float r, Color color) => c.Fill(p => Cross(p, at, r, r * 0.35f), color);

    private static float Cross(Vector2 p, Vector2 at, float r, float w) =>
        MathF.Min(Segment(p, at + new Vector2(-r, -r), at + new Vector2(r, r), w), Segment(p, at + new Vector2(-r, r), at + new Vector2(r, -r), w));

    /// <summary>
    /// The h is half the side. The frame and the diagonal boards shrink with it, while their
    /// thickness stays fixed.
    /// </summary>
    private static void Crate(IconCanvas c, Vector2 at, float h)
    {
        c.Glyph(p => Box(p, at, new(h, h), 0.06f), new Color(0.8f, 0.6f, 0.35f));
        c.Fill(p => MathF.Min(MathF.Abs(Box(p, at, new(h * 0.82f, h * 0.82f), 0.03f)) - 0.03f,
            MathF.Min(Segment(p, at + new Vector2(-h * 0.8f, -h * 0.8f), at + new Vector2(h * 0.8f, h * 0.8f), 0.04f),
                Segment(p, at + new Vector2(-h * 0.8f, h * 0.8f), at + new Vector2(h * 0.8f, -h * 0.8f), 0.04f))), new Color(0.5f, 0.35f, 0.18f));
    }

    private static void Pickaxe(IconCanvas c)
    {
        c.Glyph(p => Segment(p, new(-0.45f, -0.5f), new(0.3f, 0.3f), 0.06f), new Color(0.75f, 0.55f, 0.3f));
        // The head is the part of a ring where x + y is above 0.3, an arc at the upper right
        // across the handle's end.
        c.Glyph(p => MathF.Max(Ring(p, new(0.0f, -0.05f), 0.6f, 0.07f), -(p.X + p.Y - 0.3f)), Light);
    }

    private static void Chest(IconCanvas c)
    {
        // The lid is the top of a circle, kept above y = 0.12. The gold band painted next runs
        // along that line and covers the seam with the body.
        c.Glyph(p => MathF.Min(Box(p, new(0f, -0.18f), new(0.55f, 0.3f), 0.05f), MathF.Max(Circle(p, new(0f, 0.02f), 0.55f), -(p.Y - 0.12f))), new Color(0.7f, 0.45f, 0.2f));
        c.Fill(p => Segment(p, new(-0.55f, 0.12f), new(0.55f, 0.12f), 0.04f), Gold);
        c.Fill(p => Box(p, new(0f, 0.02f), new(0.1f, 0.13f), 0.03f), Gold);
    }

    private static void Skull(IconCanvas c, Vector2 at, float s, Color color) => c.Glyph(p => Skull(p, at, s), color);

    /// <summary>
    /// Drawn around the origin at unit size and then placed; s must be above zero.
    /// </summary>
    private static float Skull(Vector2 p, Vector2 at, float s)
    {
        // Dividing by s brings the point into the skull's own units, and multiplying the result by
        // s turns the distance back into icon units. Without that last step a skull at 0.3 would
        // have distances over three times too large, and Fill's one-pixel soft edge would turn
        // jagged.
        var q = (p - at) / s;
        var head = MathF.Min(Circle(q, new(0f, 0.1f), 0.42f), Box(q, new(0f, -0.3f), new(0.24f, 0.16f), 0.05f));
        var eyes = MathF.Min(Circle(q, new(-0.16f, 0.06f), 0.11f), Circle(q, new(0.16f, 0.06f), 0.11f));
        var nose = Triangle(q, new(-0.05f, -0.16f), new(0.05f, -0.16f), new(0f, -0.06f));
        // Eyes and nose are cut out and not painted, so whatever lies beneath shows through them.
        return MathF.Max(head, -MathF.Min(eyes, nose)) * s;
    }

    /// <summary>
    /// A box for the upper part and a triangle for the point, overlapping between y = -0.15 and
    /// -0.1 so that no gap appears. As in Skull, the result is scaled back to icon units.
    /// </summary>
    private static float ShieldShape(Vector2 p, float s)
    {
        var q = p / s;
        return MathF.Min(Box(q, new(0f, 0.2f), new(0.45f, 0.35f), 0.06f), Triangle(q, new(-0.45f, -0.1f), new(0.45f, -0.1f), new(0f, -0.62f))) * s;
    }

    private static float WheelShape(Vector2 p)
    {
        var d = MathF.Min(Ring(p, Vector2.Zero, 0.42f, 0.07f), Circle(p, Vector2.Zero, 0.12f));
        // Eight spokes 45 degrees apart, each with a round knob centred at 0.64 that brings the
        // wheel's reach to 0.72. The angles are worked out again for each pixel the shape is asked
        // about.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            d = MathF.Min(d, Segment(p, Vector2.Zero, dir * 0.6f, 0.045f));
            d = MathF.Min(d, Circle(p, dir * 0.64f, 0.08f));
        }

        return d;
    }

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static float Min(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));

    /// <summary>
    /// Takes calls with two arguments or with more than four; three and four go to the overloads
    /// above. Shapes are evaluated for each pixel of each fill, and a span of arguments avoids
    /// allocating an array every time.
    /// </summary>
    private static float Min(params ReadOnlySpan<float> values)
    {
        // Starts from the largest float so that any real distance replaces it. With no values the
        // result lies far outside every shape, and Fill paints nothing.
        var m = float.MaxValue;
        foreach (var v in values)
        {
            m = MathF.Min(m, v);
        }

        return m;
    }
}
