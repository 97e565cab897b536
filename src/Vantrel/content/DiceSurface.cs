namespace Vantrel.Content;

/// <summary>The pattern painted under a dice material's numbers.</summary>
public enum DiceSurface
{
    Plain,

    /// <summary>Soft clouds of lighter and darker body, as in cast resin.</summary>
    Cloudy,

    /// <summary>Fine streaks along one direction.</summary>
    Brushed,

    /// <summary>Darker rubbed patches and fine scratches.</summary>
    Scuffed,

    /// <summary>Green patina with brown pits and pale crust.</summary>
    Patina,

    /// <summary>Growth rings with fine fibres.</summary>
    Grain,
}
