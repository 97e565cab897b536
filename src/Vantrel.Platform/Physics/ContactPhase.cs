namespace Vantrel.Platform.Physics;

/// <summary>Which callback a touching pair gets after a step.</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
