/*
 * Checks a loaded timeline asset and keeps only the tracks that can be played, each paired with
 * its final node name and text alignment. For is the way in: it looks the asset up in a weak table
 * shared by all callers and runs Check only on a miss. Check refuses the whole asset for a bad
 * duration or track list, but drops a bad track alone, asking Problem for the reason, which in
 * turn runs Keys over each key list. TimelineTrackState relies on these checks when it reads keys,
 * sizes and clips without testing them for null.
 */
using System.Runtime.CompilerServices;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Engine.Timeline;

/// <summary>
/// A timeline asset checked once: the tracks that can be played, with their problems logged.
/// Kept beside the loader's cached asset, so a broken track is reported once per process
/// like the asset itself.
/// </summary>
internal sealed class TimelineProgram
{
    /// <summary>
    /// Keyed by the asset object itself, not its path; an entry does not keep its asset alive, so
    /// an asset loaded anew is checked and logged anew.
    /// </summary>
    private static readonly ConditionalWeakTable<TimelineAsset, TimelineProgram> Checked = new();

    private TimelineProgram(double duration, List<(TimelineTrack Track, string Name, TextAlign Align)> tracks)
    {
        Duration = duration;
        Tracks = tracks;
    }

    /// <summary>
    /// Stands for a refused or unloadable timeline: with duration 0 and no tracks, the player
    /// reaches its end in its first update.
    /// </summary>
    public static readonly TimelineProgram Empty = new(0, []);

    public double Duration { get; }

    public IReadOnlyList<(TimelineTrack Track, string Name, TextAlign Align)> Tracks { get; }

    public static TimelineProgram For(TimelineAsset asset, string path, Log log)
    {
        // Lookup, check and insertion must be one step: two callers missing together would log
        // each problem twice, and the second Add would throw on the duplicate key.
        lock (Checked)
        {
            if (Checked.TryGetValue(asset, out var known)) return known;
            var program = Check(asset, path, log);
            // Empty is stored for a refused asset too, so playing it again does not repeat the
            // error.
            Checked.Add(asset, program);
            return program;
        }
    }

    private static TimelineProgram Check(TimelineAsset asset, string path, Log log)
    {
        if (!double.IsFinite(asset.Duration) || asset.Duration <= 0)
        {
            log.Error($"Timeline '{path}': duration {asset.Duration} is not a number of seconds above 0; it is not played.");
            return Empty;
        }
        // JsonRequired demands that the key is present, not that its value is something other than
        // null.
        if (asset.Tracks == null)
        {
            log.Error($"Timeline '{path}': \"tracks\" is null; it is not played.");
            return Empty;
        }
        var tracks = new List<(TimelineTrack, string, TextAlign)>();
        for (var i = 0; i < asset.Tracks.Count; i++)
        {
            var track = asset.Tracks[i];
            if (track == null)
            {
                log.Error($"Timeline '{path}': track {i} is null; it is left out.");
                continue;
            }
            // The number is the place in the authored list, so dropped tracks leave gaps: a
            // nameless picture at index 3 is "Picture3" even if track 1 was left out.
            var name = string.IsNullOrEmpty(track.Name) ? $"{track.Type}{i}" : track.Name;
            // Stays in effect unless Problem parses an authored "align" into it.
            var align = TextAlign.MiddleCenter;
            var problem = Problem(track, ref align);
            if (problem != null)
            {
                log.Error($"Timeline '{path}': track {i} ({LogText.Printable(name)}) {problem}; it is left out.");
                continue;
            }
            tracks.Add((track, name, align));
        }
        return new TimelineProgram(asset.Duration, tracks);
    }

    /// <summary>What is wrong with the track, or null when it can be played.</summary>
    private static string? Problem(TimelineTrack t, ref TextAlign align)
    {
        var visual = t.Type != TimelineTrackType.Sound;
        // Keys that belong to another track type are refused rather than ignored, so these tests
        // come before any look at the values.
        if (t.Type != TimelineTrackType.Picture && (t.Sprites != null || t.Repeat != null)) return "has \"sprites\" or \"repeat\", which only picture tracks take";
        if (t.Type != TimelineTrackType.Caption && (t.Texts != null || t.FontSize != null || t.Font != null || t.Align != null || t.Wrap != null))
            return "has caption keys (\"texts\", \"fontSize\", \"font\", \"align\", \"wrap\"), which only caption tracks take";
        if (t.Type != TimelineTrackType.Sound && t.Cues != null) return "has \"cues\", which only sound tracks take";
        if (!visual && (t.Size != null || t.Color != null || t.Position != null || t.Scale != null || t.Rotation != null || t.Alpha != null))
            return "is a sound track but has keys of a picture or caption (\"size\", \"color\", \"position\", \"scale\", \"rotation\", \"alpha\")";

        if (visual)
        {
            if (t.Size is { } size && !(float.IsFinite(size.X) && float.IsFinite(size.Y) && size.X >= 0 && size.Y >= 0)) return "has a size that is not two numbers of 0 or more";
            if (t.Color is { } c && !(InUnit(c.R) && InUnit(c.G) && InUnit(c.B) && InUnit(c.A))) return "has a colour whose parts are not all from 0 to 1";
            // Keys returns null for an absent list as well as for a good one, so optional lists
            // pass; the first problem found is the only one reported for the track.
            if (Keys(t.Position, "position", k => k.Time, k => k.Value is { } v && float.IsFinite(v.X) && float.IsFinite(v.Y)) is { } p) return p;
            if (Keys(t.Scale, "scale", k => k.Time, k => k.Value is { } v && float.IsFinite(v.X) && float.IsFinite(v.Y)) is { } s) return s;
            if (Keys(t.Rotation, "rotation", k => k.Time, k => float.IsFinite(k.Value)) is { } r) return r;
            if (Keys(t.Alpha, "alpha", k => k.Time, k => InUnit(k.Value)) is { } a) return a;
        }

        switch (t.Type)
        {
            case TimelineTrackType.Picture:
                if (t.Sprites == null && t.Size == null) return "has neither \"sprites\" nor a \"size\" for a plain rectangle";
                if (Keys(t.Sprites, "sprites", k => k.Time, k => k.Sprite != null) is { } sp) return sp;
                if (t.Repeat is { } repeat)
                {
                    // Needs the Keys check above to have passed: it proves that the last key is
                    // not null and has the latest time.
                    if (t.Sprites is not { Count: > 0 } keys) return "has \"repeat\" without sprite keys";
                    // The period is a divisor when sprite keys are wrapped, so 0 must not get
                    // through.
                    if (!double.IsFinite(repeat) || repeat <= 0) return "has a \"repeat\" that is not a number of seconds above 0";
                    // Wrapped time stays below the period, so a key at or after it would not get
                    // its turn: with a repeat of 0.5, keys at 0 and 0.25 pass and one at 0.5 is
                    // refused.
                    if (keys[^1]!.Time >= repeat) return $"has a sprite key at {keys[^1]!.Time} s, not before its \"repeat\" of {repeat} s";
                }
                break;
            case TimelineTrackType.Caption:
                if (t.Size == null) return "has no \"size\" (the box the text is laid out in)";
                if (t.Texts == null) return "has no \"texts\"";
                if (Keys(t.Texts, "texts", k => k.Time, k => k.Text != null) is { } tx) return tx;
                if (t.FontSize is { } fs && !(float.IsFinite(fs) && fs > 0)) return "has a \"fontSize\" that is not above 0";
                // Enum.TryParse also accepts numbers, so "1" would parse; the digit test refuses
                // it, and IsDefined refuses results that have no name.
                if (t.Align != null && !(Enum.TryParse(t.Align, ignoreCase: false, out align) && Enum.IsDefined(align) && !char.IsDigit(t.Align[0])))
                    return $"has an unknown \"align\" '{LogText.Printable(t.Align)}' (one of {string.Join(", ", Enum.GetNames<TextAlign>())})";
                break;
            case TimelineTrackType.Sound:
                if (t.Cues == null) return "has no \"cues\"";
                // Volume has no upper limit here, while pitch must be above 0. An empty clip name
                // passes and becomes a silent cue.
                if (Keys(t.Cues, "cues", k => k.Time, k => k.Clip != null && float.IsFinite(k.Volume) && k.Volume >= 0 && float.IsFinite(k.Pitch) && k.Pitch > 0) is { } cu) return cu;
                break;
        }
        return null;
    }

    /// <summary>
    /// NaN fails both comparisons, so it counts as outside the range.
    /// </summary>
    private static bool InUnit(float v) => v is >= 0f and <= 1f;

    /// <summary>A problem with a list of keys: a null key, a bad time, keys out of order, or a bad value.</summary>
    private static string? Keys<T>(List<T?>? keys, string what, Func<T, double> time, Func<T, bool> valid) where T : class
    {
        if (keys == null) return null;
        var last = 0.0;
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] is not { } key) return $"has a null key in \"{what}\" (key {i})";
            var t = time(key);
            if (!double.IsFinite(t) || t < 0) return $"has a time below 0 in \"{what}\" (key {i})";
            // Equal times are allowed, and the later key in the list then wins. Times 0, 1, 1
            // pass; 0, 2, 1.5 fail at key 2.
            if (t < last) return $"has \"{what}\" keys out of time order (key {i} at {t} s comes after {last} s)";
            if (!valid(key)) return $"has a missing or out-of-range value in \"{what}\" (key {i})";
            last = t;
        }
        return null;
    }
}
