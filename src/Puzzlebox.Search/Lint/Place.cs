using System.Globalization;
using System.Text;

namespace Puzzlebox.Search.Lint;

/// <summary>
/// Where in a stage asset a finding sits: an object (or the start list, an item, the player
/// character), a state, an event list and a step. Absent parts are null.
/// </summary>
public sealed record Place(string? Object = null, int? State = null, int? List = null, int? Step = null, string? Part = null)
{
    public static readonly Place Whole = new();

    public static Place StartList(int? step = null) => new(Part: "start list", Step: step);

    public static Place Item(string name) => new(Part: $"item \"{name}\"");

    public static Place Player(int? state = null) => new(Part: "player character", State: state);

    public static Place Of(string obj, int? state = null, int? list = null, int? step = null) => new(obj, state, list, step);

    public override string ToString()
    {
        var sb = new StringBuilder();
        void Add(string text)
        {
            if (sb.Length > 0) sb.Append(", ");
            sb.Append(text);
        }
        if (Part != null) Add(Part);
        if (Object != null) Add($"object \"{Object}\"");
        if (State is { } s) Add("state " + s.ToString(CultureInfo.InvariantCulture));
        if (List is { } l) Add("list " + l.ToString(CultureInfo.InvariantCulture));
        if (Step is { } st) Add("step " + st.ToString(CultureInfo.InvariantCulture));
        return sb.ToString();
    }
}
