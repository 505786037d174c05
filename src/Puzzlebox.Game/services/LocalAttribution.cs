/*
 * Passes opt-in, opt-out and connect through Record, which checks the key, appends one entry
 * whether or not the call succeeds, and returns the outcome. The caller changes its flag only on
 * success, so a refused call leaves the state as it was. SDKManager connects when the ad service
 * is ready and again on regained focus.
 */
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Services;

/// <summary>
/// The attribution service's stand-in: it records opt-in, opt-out and connect with the game
/// time, and logs each call without the key. A key that is not 32 upper-case letters and
/// digits is refused.
/// </summary>
public sealed class LocalAttribution : IAttribution
{
    public const int KeyLength = 32;

    private readonly EngineCore _engine;
    private readonly List<AttributionRecord> _records = new();
    /// <summary>
    /// Limits the bad-key error to one per instance, since connecting can repeat at each return to
    /// the foreground.
    /// </summary>
    private bool _reportedBadKey;

    public LocalAttribution(EngineCore engine)
    {
        _engine = engine;
    }

    /// <summary>When set, connecting fails (recorded as not succeeded).</summary>
    public bool FailConnect { get; set; }

    public IReadOnlyList<AttributionRecord> Records => _records;

    public bool IsOptedOut { get; private set; }

    /// <summary>
    /// Once true it stays true: neither a later failed connect nor an opt-out resets it.
    /// </summary>
    public bool IsConnected { get; private set; }

    /// <summary>
    /// Recounted from the records on each read; failed connects are left out.
    /// </summary>
    public int ConnectCount
    {
        get
        {
            var n = 0;
            foreach (var r in _records)
                if (r is { Call: AttributionCall.Connect, Succeeded: true }) n++;
            return n;
        }
    }

    public static bool IsValidKey(string? apiKey)
    {
        // The pattern also refuses null, so the loop only sees a 32-character string.
        if (apiKey is not { Length: KeyLength }) return false;
        foreach (var c in apiKey)
            if (c is not (>= 'A' and <= 'Z' or >= '0' and <= '9')) return false;
        return true;
    }

    public void OptIn(string apiKey)
    {
        if (Record(AttributionCall.OptIn, apiKey, true)) IsOptedOut = false;
    }

    public void OptOut(string apiKey)
    {
        if (Record(AttributionCall.OptOut, apiKey, true)) IsOptedOut = true;
    }

    public void Connect(string apiKey)
    {
        if (Record(AttributionCall.Connect, apiKey, !FailConnect)) IsConnected = true;
    }

    private bool Record(AttributionCall call, string apiKey, bool works)
    {
        var valid = IsValidKey(apiKey);
        var ok = valid && works;
        _records.Add(new AttributionRecord(_engine.Time.Time, call, ok));
        if (!valid)
        {
            if (!_reportedBadKey) _engine.Log.Error("Attribution: the API key is not 32 upper-case letters and digits; nothing is sent.");
            _reportedBadKey = true;
        }
        else
        {
            // With a valid key and FailConnect set, ok is false and this logs "Attribution:
            // Connect failed."
            _engine.Log.Info(ok ? $"Attribution: {Done(call)}." : $"Attribution: {call} failed.");
        }
        return ok;
    }

    private static string Done(AttributionCall call) => call switch
    {
        AttributionCall.OptIn => "opted in",
        AttributionCall.OptOut => "opted out",
        _ => "connected",
    };
}
