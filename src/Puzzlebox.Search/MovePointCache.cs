using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

/// <summary>
/// The points found through the hit test, kept per arrangement of a screen: most moves change
/// states and not where things are, so states that look the same to the hit test share them.
/// </summary>
internal sealed class MovePointCache
{
    private readonly Dictionary<Geometry, MovePoints> _points = new();
    private int[] _geometry = [];

    /// <summary>Everything the hit test looks at, from a state: what is present and takes input, and where and how large it is.</summary>
    public MovePoints For(ScreenInfo screen, StateVector live)
    {
        var layout = screen.Layout;
        var length = 7 + layout.Items * 3 + layout.Objects * 12;
        if (_geometry.Length != length) _geometry = new int[length];
        var g = _geometry;
        var key = live.Key;
        var extra = live.Extra;
        g[0] = screen.Id;
        g[1] = extra[0];
        g[2] = extra[1];
        g[3] = key[StateLayout.LeftArrow] | key[StateLayout.RightArrow] << 1 | key[StateLayout.PlayerActive] << 2;
        g[4] = extra[7];
        g[5] = extra[8];
        g[6] = 0;
        var n = 7;
        for (var i = 0; i < layout.Items; i++)
        {
            var x = layout.ItemExtra(i);
            g[n++] = key[layout.ItemKey(i)];
            g[n++] = extra[x];
            g[n++] = extra[x + 1];
        }
        for (var o = 0; o < layout.Objects; o++)
        {
            var k = layout.ObjectKey(o);
            var x = layout.ObjectExtra(o);
            g[n++] = key[k + StateLayout.Active] | key[k + StateLayout.TakesTaps] << 1;
            g[n++] = key[k + StateLayout.Sibling];
            for (var f = 0; f < 5; f++) g[n++] = extra[x + f];
            for (var f = 12; f < 16; f++) g[n++] = extra[x + f];
            g[n++] = 0;
        }
        var probe = new Geometry(g);
        if (_points.TryGetValue(probe, out var known)) return known;
        if (_points.Count >= 20_000) _points.Clear();
        var points = new MovePoints(layout);
        _points[new Geometry((int[])g.Clone())] = points;
        return points;
    }

    public void Clear() => _points.Clear();

    private readonly struct Geometry : IEquatable<Geometry>
    {
        private readonly int[] _values;
        private readonly int _hash;

        public Geometry(int[] values)
        {
            _values = values;
            var h = 0x811C9DC5u;
            foreach (var v in values) h = (h ^ (uint)v) * 0x01000193u;
            _hash = (int)h;
        }

        public bool Equals(Geometry other) => _hash == other._hash && _values.AsSpan().SequenceEqual(other._values);

        public override bool Equals(object? obj) => obj is Geometry g && Equals(g);

        public override int GetHashCode() => _hash;
    }
}
