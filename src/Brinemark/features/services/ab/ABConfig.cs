using System.Text.Json;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The tests the game knows, by name; each name is also the test's key in the remote configuration.</summary>
public sealed class ABConfig : IConfig
{
    public const string FileName = "ab-tests.json";

    public string key = "AB";
    public System.Collections.Generic.List<ABTestConfig> abTestConfigs = [];

    public string Key => key;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "services", FileName);

    /// <summary>
    /// Reads {"tests": ["KEY", …]}. A missing or unreadable file, or an entry that is not a non-empty text, is logged
    /// and left out: the game then runs with fewer tests, every player on variant "A".
    /// </summary>
    public static ABConfig Load(string? path = null)
    {
        path ??= DefaultPath;
        var config = new ABConfig();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (!document.RootElement.TryGetProperty("tests", out var tests) || tests.ValueKind != JsonValueKind.Array)
            {
                Log.Error("A/B tests '" + path + "': field 'tests' must be a list of test names; no test is configured.");
                return config;
            }

            foreach (var test in tests.EnumerateArray())
            {
                var name = test.ValueKind == JsonValueKind.String ? test.GetString() : null;
                if (string.IsNullOrWhiteSpace(name) || config.abTestConfigs.Exists(c => c.key == name))
                {
                    Log.Error("A/B tests '" + path + "': the entry " + test.GetRawText() + " is not a new test name; it is left out.");
                    continue;
                }

                config.abTestConfigs.Add(new ABTestConfig { key = name });
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("A/B tests '" + path + "' cannot be read (" + e.Message + "); no test is configured.");
        }

        return config;
    }
}

/// <summary>One test: its name, which is its remote configuration key.</summary>
public sealed class ABTestConfig : IConfig
{
    public string key = "";

    public string Key => key;
}

/// <summary>Reads the test list during loading and puts it into the context.</summary>
public sealed class ABConfigProvider : DataProvider
{
    /// <summary>The list to provide; read from the content folder when none is given.</summary>
    public ABConfig? config;

    public override Task Provide(GameContext ctx)
    {
        ctx.Set(config ??= ABConfig.Load());
        return Task.CompletedTask;
    }
}
