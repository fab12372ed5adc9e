using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Brinemark.Engine.Input;

/// <summary>
/// Timed input events for headless runs and tests: key down / up, pointer down / move / up, at a time in seconds
/// since start. Events at or before the current time are applied in time order, each once.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<ScriptedEvent> events = [];
    private int next;

    public IReadOnlyList<ScriptedEvent> Events => events;

    public ScriptedInput Add(ScriptedEvent e)
    {
        var index = events.FindLastIndex(x => x.Time <= e.Time) + 1;
        events.Insert(Math.Max(index, next), e);
        return this;
    }

    public ScriptedInput KeyDown(float time, Key key) => Add(new ScriptedEvent(time, ScriptedEventKind.KeyDown, key, default));

    public ScriptedInput KeyUp(float time, Key key) => Add(new ScriptedEvent(time, ScriptedEventKind.KeyUp, key, default));

    public ScriptedInput KeyHold(float from, float to, Key key) => KeyDown(from, key).KeyUp(to, key);

    public ScriptedInput PointerDown(float time, Vector2 position) => Add(new ScriptedEvent(time, ScriptedEventKind.PointerDown, Key.None, position));

    public ScriptedInput PointerMove(float time, Vector2 position) => Add(new ScriptedEvent(time, ScriptedEventKind.PointerMove, Key.None, position));

    public ScriptedInput PointerUp(float time, Vector2 position) => Add(new ScriptedEvent(time, ScriptedEventKind.PointerUp, Key.None, position));

    public ScriptedInput Type(float time, string text) => Add(new ScriptedEvent(time, ScriptedEventKind.Type, Key.None, default, text));

    public void Poll(InputState state, float unscaledTime)
    {
        while (next < events.Count && events[next].Time <= unscaledTime + 1e-5f)
        {
            var e = events[next++];
            switch (e.Kind)
            {
                case ScriptedEventKind.KeyDown:
                    state.SetKey(e.Key, true);
                    break;
                case ScriptedEventKind.KeyUp:
                    state.SetKey(e.Key, false);
                    break;
                case ScriptedEventKind.PointerDown:
                    state.SetMousePosition(e.Position);
                    state.SetMouseButton(MouseButton.Left, true);
                    break;
                case ScriptedEventKind.PointerMove:
                    state.SetMousePosition(e.Position);
                    break;
                case ScriptedEventKind.PointerUp:
                    state.SetMousePosition(e.Position);
                    state.SetMouseButton(MouseButton.Left, false);
                    break;
                case ScriptedEventKind.Type:
                    foreach (var c in e.Text ?? string.Empty)
                    {
                        state.AddTyped(c);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Reads a script file: a JSON array of events such as
    /// <c>{"t": 1.5, "type": "keyDown", "key": "W"}</c> or <c>{"t": 2, "type": "pointerDown", "x": 270, "y": 300}</c>.
    /// A malformed event is an error naming its index.
    /// </summary>
    public static ScriptedInput Parse(string json)
    {
        var script = new ScriptedInput();
        using var doc = JsonDocument.Parse(json);
        var index = 0;
        foreach (var item in doc.RootElement.EnumerateArray())
        {
            try
            {
                var time = Finite(item, "t");
                if (time < 0f)
                {
                    throw new FormatException($"\"t\" is {time.ToString(CultureInfo.InvariantCulture)}, before the start");
                }

                var type = item.GetProperty("type").GetString() ?? string.Empty;
                Vector2 Point() => new(Finite(item, "x"), Finite(item, "y"));
                Key KeyOf() => KeyNamed(item.GetProperty("key").GetString());
                switch (type)
                {
                    case "keyDown": script.KeyDown(time, KeyOf()); break;
                    case "keyUp": script.KeyUp(time, KeyOf()); break;
                    case "pointerDown": script.PointerDown(time, Point()); break;
                    case "pointerMove": script.PointerMove(time, Point()); break;
                    case "pointerUp": script.PointerUp(time, Point()); break;
                    case "type": script.Type(time, item.GetProperty("text").GetString() ?? string.Empty); break;
                    default: throw new FormatException($"unknown type '{type}'");
                }
            }
            catch (Exception e) when (e is KeyNotFoundException or FormatException or InvalidOperationException or ArgumentException)
            {
                throw new FormatException(string.Format(CultureInfo.InvariantCulture, "Input script event {0}: {1}", index, e.Message), e);
            }

            index++;
        }

        return script;
    }

    /// <summary>
    /// A key by its name only: the enum parser also takes numbers ("5", "-1") and lists ("A, B"), which name no key
    /// or the wrong one, and fail later, in the middle of a run, in the input poll.
    /// </summary>
    private static Key KeyNamed(string? name)
    {
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0]) || !name.All(char.IsLetterOrDigit) ||
            !Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key))
        {
            throw new FormatException($"\"key\": '{name}' is not the name of a key");
        }

        return key;
    }

    private static float Finite(JsonElement item, string name)
    {
        var value = item.GetProperty(name).GetSingle();
        if (!float.IsFinite(value))
        {
            throw new FormatException($"\"{name}\" is not a finite number");
        }

        return value;
    }
}
