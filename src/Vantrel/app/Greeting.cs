namespace Vantrel.App;

/// <summary>The screen that greets the user at start-up.</summary>
public enum Greeting
{
    None = 0,
    Welcome = 1,
    RateApp = 2,
}
