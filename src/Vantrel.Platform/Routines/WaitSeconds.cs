namespace Vantrel.Platform.Routines;

/// <summary>Yield this to wait a number of game seconds.</summary>
public sealed record WaitSeconds(double Seconds);
