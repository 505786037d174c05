using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Nudge;

/// <summary>
/// How a captured state holds what is not a whole number: a float as its bits, and the picture
/// shown as where it sits among the object's or the player's own pictures, so that it can be
/// found again in another host.
/// </summary>
internal static class StateCodes
{
    public static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    public static float Float(int bits) => BitConverter.Int32BitsToSingle(bits);

    /// <summary>The picture shown, as state × 4096 + frame of the object's own states; -1 for none.</summary>
    public static int ObjectFrameCode(StageObject obj)
    {
        var sprite = obj._image.Sprite;
        if (sprite == null) return -1;
        var states = obj._objectData._stageObjectEventResource;
        var s = obj._state;
        if ((uint)s < (uint)states.Count && (uint)obj._spriteNumber < (uint)states[s]._sprites.Count && states[s]._sprites[obj._spriteNumber] == sprite)
            return s * 4096 + obj._spriteNumber;
        for (s = 0; s < states.Count; s++)
        for (var f = 0; f < states[s]._sprites.Count; f++)
            if (states[s]._sprites[f] == sprite) return s * 4096 + f;
        return -1;
    }

    public static Sprite? ObjectFrame(StageObject obj, int code)
    {
        if (code < 0) return null;
        var states = obj._objectData._stageObjectEventResource;
        int s = code / 4096, f = code % 4096;
        return (uint)s < (uint)states.Count && (uint)f < (uint)states[s]._sprites.Count ? states[s]._sprites[f] : null;
    }

    public static int PlayerFrameCode(PlayerObject player)
    {
        var sprite = player._image.Sprite;
        if (sprite == null) return -1;
        var states = player._playerData._playerStateData;
        for (var s = 0; s < states.Count; s++)
        for (var f = 0; f < states[s]._playerSprites.Count; f++)
            if (states[s]._playerSprites[f] == sprite) return s * 4096 + f;
        return -1;
    }

    public static Sprite? PlayerFrame(PlayerObject player, int code)
    {
        if (code < 0) return null;
        var states = player._playerData._playerStateData;
        int s = code / 4096, f = code % 4096;
        return (uint)s < (uint)states.Count && (uint)f < (uint)states[s]._playerSprites.Count ? states[s]._playerSprites[f] : null;
    }
}
