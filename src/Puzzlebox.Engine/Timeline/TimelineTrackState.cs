/*
 * Turns one timeline track into what is seen or heard at a given time. TimelinePlayer builds one
 * state per track on each play, then calls Apply with the current time and, in its updates, Sound
 * after it. The constructor loads the assets up front and makes a child node for a picture or
 * caption; a sound track gets no node, so Apply does nothing for it. Apply works out values from
 * the time alone, while Sound remembers its place and only moves forward. Null list entries are
 * not checked for here, so the track must arrive without them.
 */
using System.Numerics;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Timeline;

/// <summary>One track while it plays: its node and what it shows now.</summary>
internal sealed class TimelineTrackState
{
    /// <summary>Sums of fixed frame steps meet keys authored in decimal seconds exactly.</summary>
    internal const double Slack = 1e-6;

    private readonly TimelineTrack _track;
    /// <summary>
    /// Runs parallel to the track's sprite keys, so a key's index finds its picture; null means
    /// show nothing.
    /// </summary>
    private readonly Sprite?[] _sprites = [];
    private readonly AudioClip?[] _clips = [];
    private readonly Image? _image;
    private readonly Label? _label;
    private readonly CanvasGroup? _group;
    private readonly Func<string, string>? _resolve;
    /// <summary>
    /// -2 is never returned by LastAtOrBefore (-1 means no key yet), so the first Apply always sets
    /// the picture, even if only to hide it.
    /// </summary>
    private int _spriteIndex = -2;
    private int _textIndex = -2;
    private int _nextCue;

    public TimelineTrackState(TimelineTrack track, string name, TextAlign align, Node parent, EngineCore engine, Func<string, string>? resolve, float textScale = 1f)
    {
        _track = track;
        _resolve = resolve;
        if (track.Type == TimelineTrackType.Sound)
        {
            // An empty clip name still takes a slot, which keeps the clip indices equal to the cue
            // indices.
            _clips = track.Cues!.Select(c => c!.Clip!.Length == 0 ? null : engine.Resources.LoadAudio(c.Clip)).ToArray();
            return;
        }
        Node = parent.CreateChild(name);
        _group = Node.AddComponent<CanvasGroup>();
        _group.BlocksRaycasts = false;
        if (track.Type == TimelineTrackType.Picture)
        {
            _image = Node.AddComponent<Image>();
            _image.RaycastTarget = false;
            _image.Color = track.Color?.ToRgba() ?? Rgba.White;
            if (track.Size != null) _image.Rect.Size = track.Size.ToVector2();
            if (track.Sprites != null)
                _sprites = track.Sprites.Select(k => k!.Sprite!.Length == 0 ? null : engine.Resources.LoadSprite(k.Sprite)).ToArray();
        }
        else
        {
            _label = Node.AddComponent<Label>();
            _label.Rect.Size = track.Size!.ToVector2();
            _label.Color = track.Color?.ToRgba() ?? Rgba.Black;
            // The text scale is read once here; changing it on the player takes effect at the next
            // Play.
            _label.FontSize = (track.FontSize ?? 40f) * textScale;
            _label.Wrap = track.Wrap ?? true;
            _label.Alignment = align;
            if (!string.IsNullOrEmpty(track.Font)) _label.Font = engine.Resources.LoadFont(track.Font);
            _label.Text = "";
        }
    }

    public Node? Node { get; }

    /// <summary>Shows the track as it is at <paramref name="time"/>.</summary>
    public void Apply(double time)
    {
        if (Node == null) return;
        if (_track.Position != null) Node.LocalPosition = Evaluate(_track.Position, time, Node.LocalPosition);
        if (_track.Scale != null) Node.LocalScale = Evaluate(_track.Scale, time, Node.LocalScale);
        if (_track.Rotation != null) Node.LocalRotation = Evaluate(_track.Rotation, time, Node.LocalRotation);
        if (_track.Alpha != null) _group!.Alpha = Evaluate(_track.Alpha, time, _group.Alpha);
        if (_image != null && _track.Sprites != null) ShowSprite(time);
        if (_label != null) ShowText(time);
    }

    /// <summary>Starts every cue due by <paramref name="time"/> that has not sounded yet.</summary>
    public void Sound(double time, IAudio audio, float volume)
    {
        var cues = _track.Cues;
        if (cues == null) return;
        // A long frame may pass several cues; they all start in this one call. A cue without a
        // clip is still counted as passed.
        while (_nextCue < cues.Count && cues[_nextCue]!.Time <= time + Slack)
        {
            var cue = cues[_nextCue]!;
            if (_clips[_nextCue] is { } clip) audio.PlayEffect(clip, volume * cue.Volume, 0f, cue.Pitch);
            _nextCue++;
        }
    }

    private void ShowSprite(double time)
    {
        var keys = _track.Sprites!;
        // Wraps the time into one period. With a period of 0.5, 1.2 becomes 0.2. Slack makes a
        // time just short of 0.5 wrap to about 0, so the first key shows again on that frame.
        if (_track.Repeat is { } period) time -= Math.Floor((time + Slack) / period) * period;
        var index = LastAtOrBefore(keys, time, static k => k!.Time);
        if (index == _spriteIndex) return;
        _spriteIndex = index;
        var sprite = index >= 0 ? _sprites[index] : null;
        // Nothing before the first key, for "" and for a picture that could not be loaded.
        _image!.Enabled = sprite != null;
        if (sprite == null) return;
        _image.Sprite = sprite;
        if (_track.Size == null) _image.SetNativeSize();
        else _image.Rect.Pivot = sprite.NormalizedPivot;
    }

    private void ShowText(double time)
    {
        var keys = _track.Texts!;
        var index = LastAtOrBefore(keys, time, static k => k!.Time);
        // The resolver runs only when the key changes, so a caption keeps its text until the next
        // key.
        if (index == _textIndex) return;
        _textIndex = index;
        var key = index >= 0 ? keys[index]!.Text! : "";
        _label!.Text = key.Length == 0 || _resolve == null ? key : _resolve(key);
    }

    private static int LastAtOrBefore<T>(List<T> keys, double time, Func<T, double> at)
    {
        var found = -1;
        // Stops at the first later key, so the list must be in time order; of keys with equal
        // times the last one wins.
        for (var i = 0; i < keys.Count && at(keys[i]) <= time + Slack; i++) found = i;
        return found;
    }

    private static Vector2 Evaluate(List<TimelineVectorKey?> keys, double time, Vector2 none)
    {
        if (keys.Count == 0) return none;
        var (from, to, p) = Segment(keys, time, static k => k!.Time);
        var a = keys[from]!.Value!.ToVector2();
        if (from == to) return a;
        var b = keys[to]!.Value!.ToVector2();
        // The ease belongs to the key being approached, not the one being left.
        return Vector2.Lerp(a, b, TimelineEasing.Evaluate(keys[to]!.Ease, p));
    }

    private static float Evaluate(List<TimelineFloatKey?> keys, double time, float none)
    {
        if (keys.Count == 0) return none;
        var (from, to, p) = Segment(keys, time, static k => k!.Time);
        var a = keys[from]!.Value;
        if (from == to) return a;
        var b = keys[to]!.Value;
        return a + (b - a) * TimelineEasing.Evaluate(keys[to]!.Ease, p);
    }

    /// <summary>
    /// The keys around <paramref name="time"/> and the progress between them. Before the first
    /// key and from the last on, both ends are that key; a key is in effect from its time on.
    /// </summary>
    private static (int From, int To, float Progress) Segment<T>(List<T> keys, double time, Func<T, double> at)
    {
        var last = LastAtOrBefore(keys, time, at);
        if (last < 0) return (0, 0, 0f);
        if (last == keys.Count - 1) return (last, last, 0f);
        var t0 = at(keys[last]);
        var t1 = at(keys[last + 1]);
        // With keys at 1 and 3, time 1.5 gives 0.25. The next key lies beyond time plus Slack, so
        // the divisor is above zero; the clamp covers a key taken up to Slack early, where the
        // progress would be negative.
        var p = (float)Math.Clamp((time - t0) / (t1 - t0), 0, 1);
        return (last, last + 1, p);
    }
}
