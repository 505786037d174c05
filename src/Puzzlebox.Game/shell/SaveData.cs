namespace Puzzlebox.Game.Shell;

/// <summary>
/// The player's save record. The field order is the key order of the save file (see
/// <see cref="SaveDataFormat"/>); a new record has the defaults.
/// </summary>
public sealed class SaveData
{
    internal bool _isFirstTime = true;
    internal bool _isOpeningWatch;
    internal bool _isTutorialWatch;
    internal bool _isSt15EndingWatch;
    internal bool _isSt30OpeningWatch;
    internal bool _isSt30EndingWatch;
    internal bool _isSoundEnabled = true;
    internal int _progress;

    /// <summary>No start of the game has been counted yet.</summary>
    public bool IsFirstTime { get => _isFirstTime; set => _isFirstTime = value; }

    /// <summary>The opening cut scene has played to its end once.</summary>
    public bool IsOpeningWatch { get => _isOpeningWatch; set => _isOpeningWatch = value; }

    /// <summary>The tutorial of the first stage has been completed.</summary>
    public bool IsTutorialWatch { get => _isTutorialWatch; set => _isTutorialWatch = value; }

    /// <summary>The cut scene after stage 15 has played to its end once.</summary>
    public bool IsSt15EndingWatch { get => _isSt15EndingWatch; set => _isSt15EndingWatch = value; }

    /// <summary>The cut scene before stage 30 has played to its end once.</summary>
    public bool IsSt30OpeningWatch { get => _isSt30OpeningWatch; set => _isSt30OpeningWatch = value; }

    /// <summary>The cut scene after stage 30 has played to its end once.</summary>
    public bool IsSt30EndingWatch { get => _isSt30EndingWatch; set => _isSt30EndingWatch = value; }

    /// <summary>Music and sound effects are on.</summary>
    public bool IsSoundEnabled { get => _isSoundEnabled; set => _isSoundEnabled = value; }

    /// <summary>
    /// The highest stage number cleared (0: none). Setting keeps the larger of the stored and the
    /// given value, so progress never goes down; <see cref="SetProgressDebug"/> sets it as given.
    /// </summary>
    public int Progress { get => _progress; set => _progress = Math.Max(_progress, value); }

    /// <summary>Stores <paramref name="progress"/> unchanged, lower or not.</summary>
    public void SetProgressDebug(int progress) => _progress = progress;

    /// <summary>Puts every field back to its default.</summary>
    public void Clear()
    {
        _isFirstTime = true;
        _isOpeningWatch = false;
        _isTutorialWatch = false;
        _isSt15EndingWatch = false;
        _isSt30OpeningWatch = false;
        _isSt30EndingWatch = false;
        _isSoundEnabled = true;
        _progress = 0;
    }
}
