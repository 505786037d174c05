namespace Puzzlebox.Game.Model;

/// <summary>The parameter lists of an event step, in the order a stored step writes them.</summary>
public enum ParameterList
{
    Int,
    Float,
    String,
    Vector,
    Sprite,
    Clip,
    Color,
}
