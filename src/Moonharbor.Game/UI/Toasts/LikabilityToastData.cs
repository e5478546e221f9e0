/*
 * Carries one likability change in a LikablityAdd request; ToastWindow hands the three values
 * unchanged to the likability presenter.
 */
namespace Moonharbor.Game.UI.Toasts;

public sealed class LikabilityToastData
{
    public int loveVariableId;
    public int likabilityDelta;
    public int currentValue;

    public LikabilityToastData(int loveVariableId, int likabilityDelta, int currentValue)
    {
        this.loveVariableId = loveVariableId;
        this.likabilityDelta = likabilityDelta;
        this.currentValue = currentValue;
    }
}
