using System.Text.Json;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Files;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The desktop's remote configuration: <c>remote-config.json</c> in the data folder, an object of text values by
/// key ({"VORLAP": "+AB"}). A fetch reads the file again. No file counts as a failed fetch, as being offline does on
/// a phone; a file that does not read is logged and fails too. A failed fetch keeps the values of the last good one.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    public const string FileName = "remote-config.json";

    private Dictionary<string, string> values = new(StringComparer.Ordinal);

    public LocalRemoteConfig(string folder) => Path = DataFolder.File(folder, FileName);

    public event Action<RemoteFetchStatus>? FetchCompleted;

    public string Path { get; }

    public void Fetch()
    {
        var status = Read();
        FetchCompleted?.Invoke(status);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key) => values.TryGetValue(key, out var value) ? value : "";

    private RemoteFetchStatus Read()
    {
        if (!File.Exists(Path))
        {
            Log.Info("Remote configuration: no " + FileName + " in the data folder; the fetch fails as it does offline.");
            return RemoteFetchStatus.Failure;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(Path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Remote configuration '" + Path + "' must hold an object of texts; the fetch fails.");
                return RemoteFetchStatus.Failure;
            }

            var read = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                {
                    read[entry.Name] = entry.Value.GetString()!;
                }
                else
                {
                    Log.Error("Remote configuration '" + Path + "': field '" + entry.Name + "' must be a text; it is left out.");
                }
            }

            values = read;
            Log.Info("Remote configuration: " + read.Count + " value(s) read from " + Path);
            return RemoteFetchStatus.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("Remote configuration '" + Path + "' cannot be read (" + e.Message + "); the fetch fails.");
            return RemoteFetchStatus.Failure;
        }
    }
}

/// <summary>Puts the desktop's remote configuration, reading from the saved game's folder, into the context's bin.</summary>
public sealed class RemoteConfigProvider : DataProvider
{
    /// <summary>The data folder; null means the saved game's folder.</summary>
    public string? folder;

    public IRemoteConfigService? service;

    public override Task Provide(GameContext ctx)
    {
        service ??= new LocalRemoteConfig(folder ?? ctx.Get<GameDataProvider>().folder ?? DataFolder.Resolve());
        var bin = ctx.GetBin<IRemoteConfigService>();
        if (bin.IndexOf(service) < 0)
        {
            bin.Add(service);
        }

        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx)
    {
        if (service != null)
        {
            ctx.GetBin<IRemoteConfigService>().Remove(service);
        }
    }
}
