/*
 * Turns lifecycle calls into strings such as "face.Update", so that tests can check which calls
 * came, how often and in what order. The overrides write through Add, and Add and Count both build
 * their text with Entry, so the two agree on the format. Start, FixedUpdate and Update then invoke
 * a callback if one is set.
 */
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Tests.Scene;

/// <summary>A component that writes every lifecycle call it gets into a log, and runs test code at chosen hooks.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Can be replaced by a list shared between probes, which then holds their calls in one
    /// sequence.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "";

    public Action<Probe>? OnStartDo { get; set; }

    public Action<Probe>? OnUpdateDo { get; set; }

    public Action<Probe>? OnFixedUpdateDo { get; set; }

    /// <summary>
    /// Compares with the current Label, so entries written under an earlier label are not counted.
    /// </summary>
    public int Count(string hook) => Log.Count(e => e == Entry(hook));

    private string Entry(string hook) => Label.Length == 0 ? hook : Label + "." + hook;

    private void Add(string hook) => Log.Add(Entry(hook));

    protected internal override void Awake() => Add("Awake");

    protected internal override void OnEnable() => Add("OnEnable");

    protected internal override void Start()
    {
        // Logged before the callback, so the entry is there even if the callback throws.
        Add("Start");
        OnStartDo?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        Add("FixedUpdate");
        OnFixedUpdateDo?.Invoke(this);
    }

    protected internal override void Update()
    {
        Add("Update");
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void LateUpdate() => Add("LateUpdate");

    protected internal override void OnEndOfFrame() => Add("EndOfFrame");

    protected internal override void OnDisable() => Add("OnDisable");

    protected internal override void OnDestroy() => Add("OnDestroy");
}
