/*
 * Chooses a marker's two-letter pattern from the save: which of two clips was seen, and whether
 * the condition holds. Init looks up the condition and then calls Set, which can run again alone
 * because it clears the old pattern first.
 */
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>A two-way decoration for a branch a condition decides at the end of a clip: the other way first, then the end way.</summary>
public sealed class ConditionInfo
{
    public string key = "";
    public MapConditionLayout layout = new();
    public ConditionData? conditionData;
    public int endVideoConditionID;
    public int optionActionID;
    public int endVideoID;
    public int otherVideoID;
    public string? pattern;
    public IReadOnlyCollection<string> patterns = MapPatterns.ConditionMarker;

    public void Init()
    {
        // Without a positive id, conditionData set beforehand stays in use.
        if (endVideoConditionID > 0) conditionData = MapSave.Condition(endVideoConditionID);
        Set();
    }

    public void Set()
    {
        pattern = null;
        if (!MapSave.TryAnswer(optionActionID, out _) || MapSave.History(optionActionID) is null) return;
        bool holds = MapSave.Judge(conditionData, true);
        bool end = MapSave.Seen(endVideoID), other = MapSave.Seen(otherVideoID);
        // Both clips seen with the condition holding gives "DO"; if it fails, "OD", even when the
        // other clip is unseen.
        string? name = (end, other, holds) switch
        {
            (false, false, _) => null,
            (false, true, _) => "OL",
            (true, _, false) => "OD",
            (true, true, true) => "DO",
            (true, false, true) => "LO",
        };
        pattern = name is not null && patterns.Contains(name) ? name : null;
    }
}
