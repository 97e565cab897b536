/*
 * Serves contact tests as a log: the three collision callbacks go through Add into one list in
 * order of arrival, so a test finds the first report at the start and the newest at the end.
 */
using Vantrel.Platform.Physics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Tests.Physics;

/// <summary>Writes down every contact callback with the frame it came in (one fixed step per frame).</summary>
internal sealed class ContactRecorder : Component
{
    public List<(string Phase, long Frame, Collision Collision)> Events { get; } = new();

    /// <summary>
    /// The query is lazy and runs again whenever it is enumerated, so it also shows events added
    /// later; call ToList for a fixed copy.
    /// </summary>
    public IEnumerable<(string Phase, long Frame, Collision Collision)> With(Collider other) =>
        Events.Where(e => e.Collision.Collider == other);

    protected internal override void OnCollisionEnter(Collision collision) => Add("enter", collision);

    protected internal override void OnCollisionStay(Collision collision) => Add("stay", collision);

    protected internal override void OnCollisionExit(Collision collision) => Add("exit", collision);

    private void Add(string phase, Collision collision) => Events.Add((phase, LiveScene.Timing.FrameCount, collision));
}
