/*
 * Names a progression event's stage; LocalAnalytics writes the member name as text.
 */
namespace Puzzlebox.Game.Services;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
