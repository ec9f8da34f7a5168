/*
 * Turns text entries into a flat list of frame-stamped steps and replays them into the engine's
 * input state. Add parses an entry and hands its arguments to a helper per action, which checks
 * them and appends one or more steps. Apply then runs at the start of a frame and feeds in the
 * steps stamped with that frame. AutomationSession hooks Apply up only if Count is above zero when
 * it is constructed, so entries must be added before that.
 */
using System.Globalization;
using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// Scripted input for automated runs: "FRAME:ACTION" entries, where ACTION is click:X,Y, down:X,Y, up:X,Y,
/// move:X,Y, drag:X1,Y1:X2,Y2:FRAMES, key:NAME, scroll:N or drop:PATH (a file dropped onto the window). Coordinates are window pixels from the top-left
/// corner (as screenshots read); they are turned into the engine's bottom-left origin when applied.
/// Frames count from 1, as <see cref="Clock.FrameCount"/> does.
/// </summary>
public sealed class InputScript
{
    private enum StepKind { Move, Press, Release, KeyPress, KeyRelease, Scroll, Drop }

    /// <summary>
    /// Position stays in top-left window pixels until Apply; Key, Amount and File are filled only
    /// for the kinds that use them.
    /// </summary>
    private readonly record struct Step(int Frame, StepKind Kind, Vector2 Position = default, KeyCode Key = KeyCode.None, float Amount = 0f, string? File = null);

    /// <summary>Frames between a click's press and its release.</summary>
    public const int ClickFrames = 2;

    /// <summary>
    /// Kept in the order added, not sorted by frame, so steps sharing a frame are applied in entry
    /// order.
    /// </summary>
    private readonly List<Step> _steps = new();

    /// <summary>
    /// Counts steps, not entries: one click adds two.
    /// </summary>
    public int Count => _steps.Count;

    /// <summary>Parses one entry and adds its steps; returns the error text, or null when it was understood.</summary>
    public string? Add(string entry)
    {
        int colon = entry.IndexOf(':');
        // The colon test comes first because slicing with -1 would throw; it also refuses an empty
        // frame number.
        if (colon <= 0 || !int.TryParse(entry[..colon], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            return $"--inject \"{entry}\": expected FRAME:ACTION with FRAME a whole number from 1";
        string action = entry[(colon + 1)..];
        int split = action.IndexOf(':');
        string verb = split < 0 ? action : action[..split];
        string[] args = split < 0 ? [] : action[(split + 1)..].Split(':');
        // The drop path is passed unsplit, since a path such as C:\a.png holds a colon itself.
        string? error = verb.ToLowerInvariant() switch
        {
            "click" => AddPointer(frame, args, StepKind.Press, StepKind.Release),
            "down" => AddPointer(frame, args, StepKind.Press, null),
            "up" => AddPointer(frame, args, StepKind.Release, null),
            "move" => AddPointer(frame, args, null, null),
            "drag" => AddDrag(frame, args),
            "key" => AddKey(frame, args),
            "scroll" => AddScroll(frame, args),
            "drop" => AddDrop(frame, split < 0 ? "" : action[(split + 1)..]),
            _ => "unknown action",
        };
        // Helpers append only after all their checks pass, so a refused entry leaves no partial
        // steps.
        return error is null ? null : $"--inject \"{entry}\": {error}";
    }

    /// <summary>Feeds this frame's steps into <see cref="Input"/>.</summary>
    public void Apply(int frame, float screenHeight)
    {
        // Steps are not consumed, so applying the same frame number twice would replay them.
        foreach (var step in _steps)
        {
            if (step.Frame != frame) continue;
            // With a height of 720, a scripted Y of 20 becomes 700.
            var position = new Vector2(step.Position.X, screenHeight - step.Position.Y);
            switch (step.Kind)
            {
                case StepKind.Move: Input.SetMousePosition(position); break;
                // The pointer moves before the button changes, so the press registers at the
                // scripted point.
                case StepKind.Press: Input.SetMousePosition(position); Input.SetMouseButton(0, true); break;
                case StepKind.Release: Input.SetMousePosition(position); Input.SetMouseButton(0, false); break;
                case StepKind.KeyPress: Input.SetKey(step.Key, true); break;
                case StepKind.KeyRelease: Input.SetKey(step.Key, false); break;
                case StepKind.Scroll: Input.AddScroll(step.Amount); break;
                case StepKind.Drop: Input.AddDroppedFile(step.File!); break;
            }
        }
    }

    /// <summary>
    /// A null first step means a plain move; a null afterClick means no later release. A click at
    /// frame 5 presses at 5 and releases at 7.
    /// </summary>
    private string? AddPointer(int frame, string[] args, StepKind? first, StepKind? afterClick)
    {
        if (args.Length != 1 || !TryPoint(args[0], out var point)) return "expected X,Y";
        _steps.Add(new Step(frame, first ?? StepKind.Move, point));
        if (afterClick is { } release) _steps.Add(new Step(frame + ClickFrames, release, point));
        return null;
    }

    private string? AddDrag(int frame, string[] args)
    {
        if (args.Length != 3 || !TryPoint(args[0], out var from) || !TryPoint(args[1], out var to)
            || !int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames < 1)
            return "expected drag:X1,Y1:X2,Y2:FRAMES with FRAMES at least 1";
        _steps.Add(new Step(frame, StepKind.Press, from));
        // Starts at 1 because the press already covers the start point: 10:drag:0,0:100,0:4
        // presses at 10, moves to X 25, 50, 75 and 100 in frames 11 to 14, and releases at 15.
        for (int i = 1; i <= frames; i++) _steps.Add(new Step(frame + i, StepKind.Move, Vector2.Lerp(from, to, (float)i / frames)));
        _steps.Add(new Step(frame + frames + 1, StepKind.Release, to));
        return null;
    }

    private string? AddKey(int frame, string[] args)
    {
        // Enum.TryParse also accepts numbers and comma-separated lists; the letter test refuses
        // the former, IsDefined a list whose combined value is no named key.
        if (args.Length != 1 || args[0].Length == 0 || !char.IsLetter(args[0][0]) || !Enum.TryParse(args[0], ignoreCase: true, out KeyCode key) || key == KeyCode.None || !Enum.IsDefined(key))
            return "unknown key name";
        _steps.Add(new Step(frame, StepKind.KeyPress, Key: key));
        _steps.Add(new Step(frame + 1, StepKind.KeyRelease, Key: key));
        return null;
    }

    private string? AddScroll(int frame, string[] args)
    {
        // Float parsing accepts NaN and infinity, hence the finite test; negative amounts pass.
        if (args.Length != 1 || !float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float notches) || !float.IsFinite(notches))
            return "expected scroll:N";
        _steps.Add(new Step(frame, StepKind.Scroll, Amount: notches));
        return null;
    }

    private string? AddDrop(int frame, string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "expected drop:PATH";
        // A relative path is resolved against the working directory at parse time, not when the
        // drop happens.
        _steps.Add(new Step(frame, StepKind.Drop, File: Path.GetFullPath(path)));
        return null;
    }

    private static bool TryPoint(string text, out Vector2 point)
    {
        point = default;
        string[] parts = text.Split(',');
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
            return false;
        point = new Vector2(x, y);
        return true;
    }
}
