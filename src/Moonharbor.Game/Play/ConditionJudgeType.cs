namespace Moonharbor.Game.Play;

/// <summary>How an entry of a condition compares (<c>ConditionData.judgeType</c>); Less and Than are strict.</summary>
public enum ConditionJudgeType
{
    Equal = 0,
    Less = 1,
    Than = 2,
}
