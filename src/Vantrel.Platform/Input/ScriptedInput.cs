using System.Numerics;

namespace Vantrel.Platform.Input;

/// <summary>
/// Input for headless tests: a script of frames. Calls such as <see cref="MoveTo"/> or <see cref="Press"/> add to
/// the frame being written; <see cref="NextFrame"/> moves on. Each <see cref="Poll"/> plays one scripted frame (an
/// empty one once the script has run out), so held buttons and keys stay held until released.
/// </summary>
/// <example><code>
/// input.MoveTo(new(100, 900)).Press().NextFrame()
///      .MoveTo(new(120, 600)).NextFrame()
///      .Release();
/// </code></example>
public sealed class ScriptedInput : InputStateSource
{
    private readonly List<List<Action<InputState>>> _frames = new() { new() };
    private int _writing;

    /// <summary>Polls left until every scripted step has been played.</summary>
    public int PendingFrames => _frames.FindLastIndex(f => f.Count > 0) + 1;

    public override void Poll()
    {
        State.BeginFrame();
        if (_frames.Count == 0) _frames.Add(new());
        var steps = _frames[0];
        _frames.RemoveAt(0);
        if (_frames.Count == 0) _frames.Add(new());
        _writing = Math.Max(0, _writing - 1);
        foreach (var step in steps) step(State);
    }

    /// <summary>Finishes the frame being written; later steps go into the frame after it.</summary>
    public ScriptedInput NextFrame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _writing++;
            while (_frames.Count <= _writing) _frames.Add(new());
        }
        return this;
    }

    private ScriptedInput Add(Action<InputState> step)
    {
        while (_frames.Count <= _writing) _frames.Add(new());
        _frames[_writing].Add(step);
        return this;
    }

    public ScriptedInput MoveTo(Vector2 position) => Add(s => s.MovePointerTo(position));

    public ScriptedInput MoveBy(Vector2 delta) => Add(s => s.MovePointerTo(s.PointerPosition + delta));

    /// <summary>Left button down (at <paramref name="position"/> when given).</summary>
    public ScriptedInput Press(Vector2? position = null)
    {
        if (position.HasValue) MoveTo(position.Value);
        return Add(s => s.SetPointer(true));
    }

    public ScriptedInput Release(Vector2? position = null)
    {
        if (position.HasValue) MoveTo(position.Value);
        return Add(s => s.SetPointer(false));
    }

    /// <summary>Press in this frame, release in the next.</summary>
    public ScriptedInput Click(Vector2 position) => Press(position).NextFrame().Release();

    /// <summary>Press at <paramref name="from"/>, move in even steps over <paramref name="frames"/> frames, release at <paramref name="to"/>.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames)
    {
        frames = Math.Max(1, frames);
        Press(from);
        for (int i = 1; i <= frames; i++) NextFrame().MoveTo(Vector2.Lerp(from, to, (float)i / frames));
        return Release();
    }

    public ScriptedInput PressSecondary() => Add(s => s.SetSecondary(true));

    public ScriptedInput ReleaseSecondary() => Add(s => s.SetSecondary(false));

    public ScriptedInput KeyDown(Key key) => Add(s => s.SetKey(key, true));

    public ScriptedInput KeyUp(Key key) => Add(s => s.SetKey(key, false));

    /// <summary>The held key's auto-repeat fires in this frame.</summary>
    public ScriptedInput RepeatKey(Key key) => Add(s => s.MarkKeyRepeated(key));

    /// <summary>Key down in this frame, up in the next.</summary>
    public ScriptedInput TapKey(Key key) => KeyDown(key).NextFrame().KeyUp(key);

    public ScriptedInput Scroll(float amount) => Add(s => s.ScrollDelta += amount);

    public ScriptedInput Type(string text) => Add(s => s.TypedText += text);

}
