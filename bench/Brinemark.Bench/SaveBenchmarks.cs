using System.Buffers;
using _Brinemark.Core.Scripts;
using BenchmarkDotNet.Attributes;
using Brinemark.Engine.Diagnostics;
using Brinemark.TestSupport;

namespace Brinemark.Bench;

/// <summary>
/// Budget: a save of the whole late-game tree (about 5000 leaves) under 2 ms, and its load too. Encode and decode are
/// the game's own work; the disk variants add the atomic replace with its flush to disk, which depends on the drive.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private readonly ArrayBufferWriter<byte> buffer = new(256 * 1024);
    private GameData tree = null!;
    private GameData target = null!;
    private byte[] bytes = null!;
    private string folder = null!;
    private SaveFile file = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        tree = LateGameSave.Filled();
        bytes = SaveFormat.ToBytes(tree);
        target = LateGameSave.Empty();
        folder = Path.Combine(Path.GetTempPath(), "brinemark-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        file = new SaveFile(folder);
        file.Load(LateGameSave.Empty());
        file.Save(tree);
        Console.WriteLine($"// late-game tree: {LateGameSave.CountLeaves(tree)} leaves, {bytes.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int EncodeTree()
    {
        buffer.ResetWrittenCount();
        SaveFormat.Write(tree, buffer);
        return buffer.WrittenCount;
    }

    [Benchmark]
    public void DecodeIntoTree() => SaveFormat.Read(target, bytes);

    [Benchmark]
    public bool SaveToDisk() => file.Save(tree);

    [Benchmark]
    public SaveLoadOutcome LoadFromDisk() => new SaveFile(folder).Load(LateGameSave.Empty());
}
