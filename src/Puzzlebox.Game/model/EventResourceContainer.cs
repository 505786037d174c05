using System.Numerics;
using System.Text.Json.Serialization;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Model;

/// <summary>
/// One event step: an action and its parameter lists. An action reads only its own lists, by
/// position. A list may be absent (null), which is not the same as empty.
/// </summary>
public partial class EventResourceContainer
{
    [JsonPropertyOrder(0)] public TrelEvent _event;

    [JsonPropertyOrder(1), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<int>? _intResources;

    /// <summary>Durations in seconds, angles in degrees.</summary>
    [JsonPropertyOrder(2), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<float>? _floatResources;

    /// <summary>Names of objects, items or stage assets.</summary>
    [JsonPropertyOrder(3), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<string>? _stringResources;

    /// <summary>Positions and offsets.</summary>
    [JsonPropertyOrder(4), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<Vector2>? _vectorResources;

    /// <summary>Pictures; a null slot is an empty reference.</summary>
    [JsonPropertyOrder(5), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<Sprite?>? _spriteResources;

    /// <summary>Sounds; a null slot is an empty reference.</summary>
    [JsonPropertyOrder(6), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<AudioClip?>? _clipResources;

    [JsonPropertyOrder(7), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<Rgba>? _colorResources;

    /// <summary>
    /// A step for the action, owning exactly the lists that action uses, each in its default
    /// shape; every other list is absent. Codes without an action (such as MAX) own none.
    /// </summary>
    public EventResourceContainer(TrelEvent action)
    {
        _event = action;
        foreach (var slot in ActionShapes.Of(action) ?? [])
        {
            var count = slot.Index + slot.Defaults;
            switch (slot.List)
            {
                case ParameterList.Int: Fill(ref _intResources, count, 0); break;
                case ParameterList.Float: Fill(ref _floatResources, count, slot.Default); break;
                case ParameterList.String: Fill(ref _stringResources, count, ""); break;
                case ParameterList.Vector: Fill(ref _vectorResources, count, Vector2.Zero); break;
                case ParameterList.Sprite: Fill(ref _spriteResources, count, null); break;
                case ParameterList.Clip: Fill(ref _clipResources, count, null); break;
                case ParameterList.Color: Fill(ref _colorResources, count, Rgba.White); break;
            }
        }
    }

    // Grows the list to at least count entries; a slot's default fills only its own places.
    private static void Fill<T>(ref List<T>? list, int count, T value)
    {
        list ??= [];
        while (list.Count < count) list.Add(value);
    }

    /// <summary>
    /// A copy: the action is taken over, every present list becomes a new list with the same
    /// elements, and absent lists stay absent. Pictures and sounds are shared.
    /// </summary>
    public EventResourceContainer(EventResourceContainer source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _event = source._event;
        _intResources = CopyOrAbsent(source._intResources);
        _stringResources = CopyOrAbsent(source._stringResources);
        _floatResources = CopyOrAbsent(source._floatResources);
        _vectorResources = CopyOrAbsent(source._vectorResources);
        _spriteResources = CopyOrAbsent(source._spriteResources);
        _clipResources = CopyOrAbsent(source._clipResources);
        _colorResources = CopyOrAbsent(source._colorResources);
    }

    // A stored step says for itself which lists it has, so reading starts with none.
    [JsonConstructor]
    internal EventResourceContainer()
    {
    }

    [JsonIgnore]
    public TrelEvent Event
    {
        get => _event;
        set => _event = value;
    }

    private static List<T>? CopyOrAbsent<T>(List<T>? source) => source == null ? null : new List<T>(source);
}
