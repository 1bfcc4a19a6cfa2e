using Salvo.Engine;

namespace Salvo;

/// <summary>Sits on the floating minus text that shows the progress a fallen block cost.</summary>
public class BlockMinus : Behaviour
{
    public UiText? MinusNumTxt;
}
