namespace Puzzlebox.Game.Tests.Consent;

/// <summary>What the local geolocation service does with the next lookup.</summary>
public enum GeoAnswer
{
    Germany,
    UnitedStates,
    Switzerland,
    Garbage,
    ServerError,
    JsonNull,
    Array,
    NumberCode,
    NoCountryCode,
    NullCountryCode,
    /// <summary>The connection is closed without an answer.</summary>
    Dropped,
    /// <summary>Nothing comes back at all.</summary>
    Silent,
    /// <summary>Germany, once the test lets the answer go.</summary>
    GermanyWhenReleased,
}
