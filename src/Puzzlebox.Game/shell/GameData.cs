using Puzzlebox.Engine.Audio;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Shell;

/// <summary>The game data asset: stage list, sounds and settings.</summary>
public sealed class GameData
{
    public bool isPrototype;
    public AudioClip? itemSound;
    public AudioClip? bgm;
    public string androidReviewURL = "";
    public List<LevelData> levelDatas = new();

    /// <summary>The asset path below "LevelDatas/" of each entry of <see cref="levelDatas"/>, in the same order.</summary>
    internal List<string> levelDataPaths = new();

    public int levelCount => levelDatas.Count;
}
