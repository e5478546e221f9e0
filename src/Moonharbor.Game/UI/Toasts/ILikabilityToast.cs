namespace Moonharbor.Game.UI.Toasts;

/// <summary>The heroine likability presenter the toast window hands its requests to.</summary>
public interface ILikabilityToast
{
    void AddLikability(int loveVariableId, int likabilityDelta, int currentValue);
    void CloseToast();
}
