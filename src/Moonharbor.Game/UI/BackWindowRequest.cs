namespace Moonharbor.Game.UI;

/// <summary>Goes back <see cref="backNums"/> windows; <see cref="args"/> reaches the shown window's ResetWindow.</summary>
public sealed class BackWindowRequest
{
    public object? args;
    public int backNums = 1;

    public BackWindowRequest() { }

    public BackWindowRequest(object? args, int backNums = 1)
    {
        this.args = args;
        this.backNums = backNums;
    }
}
