namespace Puzzlebox.ArtGen;

/// <summary>The colour families of the interface buttons.</summary>
public enum ButtonTone
{
    /// <summary>Warm orange: the step the player most likely wants next.</summary>
    Primary,

    /// <summary>Cream: the quieter choices.</summary>
    Secondary,

    /// <summary>Soft green: the buttons that play a video.</summary>
    Video,
}
