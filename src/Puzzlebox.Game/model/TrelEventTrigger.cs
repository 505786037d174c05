namespace Puzzlebox.Game.Model;

/// <summary>What starts an event list. The integer value is the code stored in stage assets.</summary>
public enum TrelEventTrigger
{
    /// <summary>Runs only when a branch or call-other step addresses the list by index.</summary>
    なし = 0,

    /// <summary>The object is tapped while in the list's state.</summary>
    タップ = 1,

    /// <summary>An item whose picture equals the list's trigger picture is dropped on the object.</summary>
    ドラッグ = 2,

    /// <summary>The stage has panned to its other side.</summary>
    画面遷移 = 3,
}
