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

    public int levelCount => levelDatas.Count;
}
