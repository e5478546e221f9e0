namespace Moonharbor.Game.Foundation.Data;

/// <summary>Which table an entry of <see cref="VideoData.actions"/> points into.</summary>
public enum ActionType
{
    OptionAction = 0,
    QTEAction = 1,
}
