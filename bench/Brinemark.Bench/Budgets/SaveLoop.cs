using System.Globalization;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.TestSupport;

namespace Brinemark.Bench.Budgets;

/// <summary>
/// The child the kill loop kills: loads the late-game save in a folder through the game's own provider, says
/// "ready", then saves it again and again, each save one count higher and a different length, until killed.
/// </summary>
public static class SaveLoop
{
    public const string Mode = "save-loop";
    public const string Ready = "ready";

    public static int Run(string[] args)
    {
        var folder = KillLoop.Option(args, "--dir") ?? throw new ArgumentException("save-loop needs --dir FOLDER");
        Log.SetConsole(false);
        var (root, saves, note) = Shape(filled: true);
        var provider = new GameDataProvider { folder = folder };
        if (provider.Load(root) is not (SaveLoadOutcome.Loaded or SaveLoadOutcome.NoFile))
        {
            Console.Error.WriteLine($"the save in '{folder}' did not load: {provider.SaveFile.LastOutcome}");
            return 1;
        }

        Console.WriteLine(Ready);
        Console.Out.Flush();
        while (true)
        {
            saves.Value++;
            note.Value = new string('~', (int)(saves.Value % 300));
            if (!provider.Save())
            {
                Console.Error.WriteLine("a save failed");
                return 1;
            }
        }
    }

    /// <summary>The late-game tree with a save counter and a note whose length changes with every save.</summary>
    public static (GameData Root, DataVar<long> Saves, DataVar<string> Note) Shape(bool filled)
    {
        var root = (filled ? LateGameSave.Filled() : LateGameSave.Empty());
        root.Create(out DataVar<long> saves, "saves");
        root.Create(out DataVar<string> note, "note");
        return (root, saves, note);
    }

    public static string Describe(long saves) => saves.ToString(CultureInfo.InvariantCulture);
}
