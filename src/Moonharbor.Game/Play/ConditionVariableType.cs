namespace Moonharbor.Game.Play;

/// <summary>What an entry of a condition tests (<c>ConditionData.variableType</c>).</summary>
public enum ConditionVariableType
{
    AlwaysTrue = 0,
    VideoID = 1,
    OptionID = 2,
    QTEActionID = 3,
    VariableID = 4,
}
