namespace Moonharbor.Game.Net.Player;

/// <summary>Where the save reports chapter starts and finishes (the data-reporting service).</summary>
public interface ILevelEventReporter
{
    void PostStartLevelEvent(string chapterId);
    void PostFinshLevelEvent(string chapterId);
}
