/*
 * Turns a hex text file into bytes: each line is cut at its first "#", split at spaces, and every
 * remaining token is parsed as one hexadecimal byte. A token that is not hex or exceeds FF throws,
 * so a damaged fixture cannot load as different bytes.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brinemark.Tests.Core.Fixtures;

/// <summary>Reads the annotated hex fixtures kept beside this file in the source tree ("#" starts a comment).</summary>
public static class Fixture
{
    public static byte[] Hex(string fileName)
    {
        var bytes = new System.Collections.Generic.List<byte>();
        foreach (var rawLine in File.ReadAllLines(Path.Combine(Folder(), fileName)))
        {
            var comment = rawLine.IndexOf('#', StringComparison.Ordinal);
            var line = comment >= 0 ? rawLine[..comment] : rawLine;
            foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                bytes.Add(byte.Parse(token, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            }
        }

        return [.. bytes];
    }

    /// <summary>
    /// The compiler fills in the path of the calling source file, here this one, so the source
    /// folder must still exist at that path when the tests run.
    /// </summary>
    private static string Folder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
