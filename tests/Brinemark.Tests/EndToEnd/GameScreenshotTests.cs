/*
 * Judges screenshots of the running game, found through environment variables, and tests the
 * judges themselves on small painted pictures. A painter gives a colour for each pixel, Paint
 * collects them into RGB bytes, Encode turns those into a PNG, and PngImage.Read hands the decoded
 * image to a scene class whose Problems list is checked. The painted route needs no screenshot and
 * also exercises the PNG reader over four colour types and five row filters. Broken variants of a
 * scene change one feature, so that the expected complaint can be tied to it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Xunit;
using Xunit.Abstractions;

namespace Brinemark.Tests.EndToEnd;

public sealed class GameScreenshotTests(ITestOutputHelper output)
{
    /// <summary>
    /// Width and height of the painted pictures. The painters use fixed coordinates laid out for
    /// 60, such as the centre at 30, so a change here means moving them too. Being a multiple of 5,
    /// it also gives each row filter the same number of rows, 12.
    /// </summary>
    private const int Size = 60;

    [ScreenshotFact(ScreenshotFactAttribute.SeaVariable)]
    public void TheSeaDemoShowsTheSeaAnIslandAndItsBeach()
    {
        var path = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.SeaVariable)!;
        // An unset variable gives null, for which File.Exists returns false, so the test stops
        // here with a message and not inside the reader.
        Assert.True(File.Exists(path), $"no screenshot at '{path}'");
        var scene = new SeaScene(PngImage.Read(path));
        // Written before the assertion, so the measured figures are in the output of a passing run
        // too.
        output.WriteLine($"{path}: {scene}");
        Assert.True(scene.Problems().Count == 0, $"{path}: {string.Join("; ", scene.Problems())} ({scene})");
    }

    [ScreenshotFact]
    public void TheGameAtTheStartShowsItsShipInTheMiddleOfTheSea()
    {
        var path = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.Variable)!;
        Assert.True(File.Exists(path), $"no screenshot at '{path}'");
        var scene = new CombatScene(PngImage.Read(path));
        output.WriteLine($"{path}: {scene}");
        // Turns off the in-play demands, since at the start no fight is under way and no joystick
        // is held.
        Assert.True(scene.Problems(inPlay: false).Count == 0, $"{path}: {string.Join("; ", scene.Problems(inPlay: false))} ({scene})");
    }

    [ScreenshotFact(ScreenshotFactAttribute.PlayVariable)]
    public void TheGameInPlayShowsTheShipAtTheMiddleAHealthBarAndTheHeldJoystick()
    {
        var path = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.PlayVariable)!;
        Assert.True(File.Exists(path), $"no screenshot at '{path}'");
        var scene = new CombatScene(PngImage.Read(path));
        output.WriteLine($"{path}: {scene}");
        Assert.True(scene.Problems().Count == 0, $"{path}: {string.Join("; ", scene.Problems())} ({scene})");
    }

    [ScreenshotFact(ScreenshotFactAttribute.HudVariable)]
    public void TheGameWithAQuestUnderWayShowsTheCountersAndTheQuestWidgetOverTheSea()
    {
        var path = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.HudVariable)!;
        Assert.True(File.Exists(path), $"no screenshot at '{path}'");
        var scene = new HudScene(PngImage.Read(path));
        output.WriteLine($"{path}: {scene}");
        Assert.True(scene.Problems().Count == 0, $"{path}: {string.Join("; ", scene.Problems())} ({scene})");
    }

    /// <summary>
    /// An empty problem means the picture must pass without any complaint. Otherwise one complaint
    /// has to contain the given words; further complaints are allowed, as one missing feature may
    /// upset several measurements.
    /// </summary>
    [Theory]
    [InlineData("hud over the sea", "")]
    [InlineData("no quest widget", "the quest widget's panel")]
    [InlineData("no quest icon", "the quest widget's icon")]
    [InlineData("no counters", "the counters' panels")]
    [InlineData("a window over the sea", "sea blue covers")]
    public void TheHudCheckPassesTheCountersAndTheQuestOverTheSeaAndCatchesWhatIsMissing(string scene, string problem)
    {
        var problems = new HudScene(PngImage.Read(Encode(Paint((x, y) => Hud(scene, x, y)), 2))).Problems();
        if (problem.Length == 0)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("in play", "")]
    [InlineData("joystick at rest", "not held")]
    [InlineData("no joystick", "the joystick covers")]
    [InlineData("no bars", "health bars cover")]
    [InlineData("ship off the middle", "the hull's colours")]
    public void ThePlayCheckPassesAFightAndCatchesWhatIsMissing(string scene, string problem)
    {
        var problems = new CombatScene(PngImage.Read(Encode(Paint((x, y) => InPlay(scene, x, y)), 2))).Problems();
        // The same picture under the start rules: a missing joystick or missing bars must not
        // count there.
        var atStart = new CombatScene(PngImage.Read(Encode(Paint((x, y) => InPlay(scene, x, y)), 2))).Problems(inPlay: false);

        // At the start only the sea and the ship in the middle count.
        Assert.Equal(scene == "ship off the middle", atStart.Count > 0);

        if (problem.Length == 0)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void EveryRowFilterOfEveryColourTypeDecodesToThePixelsWritten(byte colourType)
    {
        var pixels = Paint(SeaWithIsland);
        // Samples per pixel: grey, RGB, grey with alpha, and RGB with alpha for type 6.
        var channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        var image = PngImage.Read(Encode(pixels, colourType));

        Assert.Equal((Size, Size), (image.Width, image.Height));
        for (var i = 0; i < Size * Size; i++)
        {
            var (r, g, b) = image[i % Size, i / Size];
            // The grey types carry only the red sample, so the reader must return it three times:
            // a painted (20, 110, 200) comes back as (20, 20, 20). Alpha is written but must leave
            // the colours unchanged.
            var expected = channels <= 2 ? (pixels[i * 3], pixels[i * 3], pixels[i * 3]) : (pixels[i * 3], pixels[i * 3 + 1], pixels[i * 3 + 2]);
            Assert.Equal(expected, (r, g, b));
        }
    }

    [Theory]
    [InlineData("sea with an island", "")]
    [InlineData("flat blue", "flat frame")]
    [InlineData("meadow", "sea blue covers")]
    [InlineData("sea only at the top", "one third of the frame")]
    [InlineData("sea without land", "island green")]
    public void TheSceneCheckPassesTheSeaAndCatchesWhatIsNotIt(string scene, string problem)
    {
        // Apart from the flat one, the wrong pictures carry a small gradient, so they are turned
        // down for their content and not for being flat. The top-only sea fills rows 0 to 19, and
        // the last arm serves the sea without land.
        Func<int, int, (byte, byte, byte)> paint = scene switch
        {
            "sea with an island" => SeaWithIsland,
            "flat blue" => static (_, _) => (30, 120, 220),
            "meadow" => static (x, y) => ((byte)(40 + (x % 8)), (byte)(170 + (y % 16)), 50),
            "sea only at the top" => static (x, y) => y < Size / 3 ? SeaWithIsland(x, y) : ((byte)(200 + (x % 20)), (byte)(200 + (y % 20)), (byte)60),
            _ => static (x, y) => ((byte)(20 + (x % 16)), (byte)(110 + (y % 16)), 210),
        };

        var problems = new SeaScene(PngImage.Read(Encode(Paint(paint), 2))).Problems();

        if (problem.Length == 0)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void DamagedPicturesAreRefusedWithAReason()
    {
        var good = Encode(Paint(SeaWithIsland), 2);
        // Without its first byte the signature no longer matches, which must give
        // InvalidDataException. A picture cut in half may fail at different depths, so there any
        // exception type is accepted.
        Assert.Throws<InvalidDataException>(() => PngImage.Read([.. good.AsSpan(1)]));
        Assert.ThrowsAny<Exception>(() => PngImage.Read(good[..(good.Length / 2)]));
    }

    /// <summary>A sea with a little gradient, a grassy island with a sand rim in the middle.</summary>
    private static (byte, byte, byte) SeaWithIsland(int x, int y)
    {
        // Distance from the centre (30, 30) picks the zone: (30, 30) is grass, (39, 30) at 9 is
        // sand, and (41, 30) at exactly 11 is already sea. The remainders keep the channels in
        // byte range, with blue running from 200 to 231.
        var distance = MathF.Sqrt(((x - 30) * (x - 30)) + ((y - 30) * (y - 30)));
        return distance switch
        {
            < 8 => (80, (byte)(200 + (x % 8)), 90),
            < 11 => (240, 225, 170),
            _ => ((byte)(20 + (x % 16)), (byte)(110 + (y % 32)), (byte)(200 + (x % 32))),
        };
    }

    /// <summary>
    /// A fight at sea in the play colours: a rock at the top left, the hull in the middle (or at a corner), a green
    /// and a red bar, and the joystick's ring at the bottom with its knob pushed up (or resting in the middle).
    /// </summary>
    private static (byte, byte, byte) InPlay(string scene, int x, int y)
    {
        (byte, byte, byte) sea = ((byte)(50 + (x % 8)), (byte)(170 + (y % 8)), 220);
        // The first matching shape wins, so the order of these tests is the drawing order from
        // front to back.
        if (scene != "open sea" && x < 14 && y < 14)
        {
            return (95, 93, 106);
        }

        // The hull is 7 by 9 pixels: columns 27 to 33 and rows 24 to 32 in the middle, or columns
        // 49 to 55 and rows 48 to 56 when moved away.
        var (hullX, hullY) = scene == "ship off the middle" ? (52, 52) : (30, 28);
        if (Math.Abs(x - hullX) <= 3 && Math.Abs(y - hullY) <= 4)
        {
            return (255, 234, 71);
        }

        if (scene != "no bars" && y == 20 && x is >= 26 and < 34)
        {
            return (76, 217, 89);
        }

        if (scene != "no bars" && y == 8 && x is >= 40 and < 48)
        {
            return (230, 50, 50);
        }

        if (scene == "no joystick")
        {
            return sea;
        }

        // The ring stays centred on row 46. A held knob sits 4 pixels above that centre, a resting
        // one exactly on it.
        var knobY = scene == "joystick at rest" ? 46 : 42;
        var knob = MathF.Sqrt(((x - 30) * (x - 30)) + ((y - knobY) * (y - knobY)));
        // Tested before the ring because the two overlap when the knob is pushed: (30, 41) is 1
        // from the knob's centre and 5 from the ring's, and must show the knob.
        if (knob < 3)
        {
            return (175, 223, 243);
        }

        var ring = MathF.Sqrt(((x - 30) * (x - 30)) + ((y - 46) * (y - 46)));
        return ring is >= 5 and < 7 ? ((byte)124, (byte)203, (byte)234) : sea;
    }

    /// <summary>The HUD's colours over the sea: three counters down the top left, the quest widget at the top.</summary>
    private static (byte, byte, byte) Hud(string scene, int x, int y)
    {
        // Covers rows 13 to 55 only. The counters and the quest widget end at row 9 and stay
        // visible, so what goes missing is the sea.
        if (scene == "a window over the sea" && y is > 12 and < 56)
        {
            return (28, 40, 60);
        }

        // The counters are one block, columns 1 to 15 and rows 1 to 8, with a light strip on row 4
        // in place of the text.
        if (scene != "no counters" && x is >= 1 and < 16 && y is >= 1 and < 9)
        {
            return y == 4 && x is >= 6 and < 13 ? ((byte)240, (byte)240, (byte)235) : ((byte)21, (byte)51, (byte)73);
        }

        if (scene != "no quest widget" && x is >= 16 and < 49 && y is >= 6 and < 10)
        {
            // Without the icon these nine pixels fall through to the panel colour, so the panel
            // itself stays whole and only the icon is missed.
            if (scene != "no quest icon" && x is >= 17 and < 20 && y is >= 7 and < 10)
            {
                return (166, 26, 26);
            }

            return y == 8 && x is >= 22 and < 41 ? ((byte)247, (byte)245, (byte)235) : ((byte)28, (byte)62, (byte)98);
        }

        return ((byte)(50 + (x % 8)), (byte)(170 + (y % 8)), 220);
    }

    /// <summary>
    /// Stores the rows from top to bottom with three bytes a pixel; the red of (1, 2) is at ((2 *
    /// 60) + 1) * 3 = 363. Encode and the expected values read the same layout.
    /// </summary>
    private static byte[] Paint(Func<int, int, (byte R, byte G, byte B)> paint)
    {
        var pixels = new byte[Size * Size * 3];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (r, g, b) = paint(x, y);
                pixels[((y * Size) + x) * 3] = r;
                pixels[((y * Size) + x) * 3 + 1] = g;
                pixels[((y * Size) + x) * 3 + 2] = b;
            }
        }

        return pixels;
    }

    /// <summary>A PNG of the pixels in the given colour type, each row under the next of the five filters in turn.</summary>
    private static byte[] Encode(byte[] rgb, byte colourType)
    {
        var channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        var stride = Size * channels;
        var raw = new MemoryStream();
        // All zeros, which is what PNG filters take as the row above the first one.
        var previous = new byte[stride];
        for (var y = 0; y < Size; y++)
        {
            var line = new byte[stride];
            for (var x = 0; x < Size; x++)
            {
                var source = ((y * Size) + x) * 3;
                for (var c = 0; c < channels; c++)
                {
                    // Grey types take the red byte and, for type 4, an alpha of 255. Type 6 gets
                    // an alpha of 200, so a reader that blended or misplaced alpha would return
                    // other colours.
                    line[(x * channels) + c] = channels <= 2 ? (c == 0 ? rgb[source] : (byte)255) : c < 3 ? rgb[source + c] : (byte)200;
                }
            }

            var filter = (byte)(y % 5);
            raw.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours are the matching channel of the next pixel, hence the step of
                // channels bytes; left of the first pixel they count as 0. They come from the
                // unfiltered rows, since the decoder predicts from bytes it has already restored.
                // As ints, 200 + 100 averages to 150 without overflow.
                int left = i >= channels ? line[i - channels] : 0;
                int above = previous[i];
                int corner = i >= channels ? previous[i - channels] : 0;
                var predicted = filter switch
                {
                    1 => left,
                    2 => above,
                    3 => (left + above) / 2,
                    4 => Paeth(left, above, corner),
                    _ => 0,
                };
                // The difference wraps modulo 256: 10 with a prediction of 250 is stored as 16,
                // and the decoder's 250 + 16 wraps back to 10.
                raw.WriteByte((byte)(line[i] - predicted));
            }

            previous = line;
        }

        var packed = new MemoryStream();
        // Must be disposed before packed is read, because closing the stream writes the last
        // compressed block and the zlib checksum.
        using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(raw.ToArray());
        }

        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a]);
        // Width, height, 8 bits a sample and the colour type. The last three bytes stay 0: deflate
        // compression, the standard filter set and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, Size);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), Size);
        header[8] = 8;
        header[9] = colourType;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The length is big-endian and counts only the body, not the kind or the closing four bytes,
    /// so the empty IEND has length 0 but takes up 12 bytes.
    /// </summary>
    private static void Chunk(Stream file, string kind, byte[] body)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)body.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(kind));
        file.Write(body);

        // The reader does not check the CRC (a screenshot is not an attack); four bytes keep the layout right.
        file.Write(new byte[4]);
    }

    /// <summary>
    /// Picks the neighbour closest to left + above - corner: 50, 60 and 40 give 70, with distances
    /// 20, 10 and 30, so above wins. Ties go to left, then above; the decoder must break them in
    /// the same order or the rows come out wrong.
    /// </summary>
    private static int Paeth(int left, int above, int corner)
    {
        var p = left + above - corner;
        var pa = Math.Abs(p - left);
        var pb = Math.Abs(p - above);
        var pc = Math.Abs(p - corner);
        return pa <= pb && pa <= pc ? left : pb <= pc ? above : corner;
    }
}
