namespace Vantrel.Platform.Routines;

/// <summary>Yield this to wait until the condition holds; it is checked once per frame.</summary>
public sealed record WaitUntil(Func<bool> Condition);
