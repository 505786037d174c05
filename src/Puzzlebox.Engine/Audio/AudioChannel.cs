/*
 * Sorts sound into music and effects; an unset value means Music.
 */
namespace Puzzlebox.Engine.Audio;

public enum AudioChannel
{
    Music,
    Effects,
}
