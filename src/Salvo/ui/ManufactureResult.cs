using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>The manufacture's result popup: the last yield and its potion, written whenever it shows.</summary>
public class ManufactureResult : Behaviour
{
    public UiText? ItemNumTxt;
    public UiImage? ItemImg;

    protected override void OnEnable()
    {
        if (MenuBar._instance is not { } menu) return;
        if (ItemNumTxt != null) ItemNumTxt.Text = "x " + menu._resultItemNum.ToString(CultureInfo.InvariantCulture);
        // Only a potion the picture table knows changes the picture.
        if (ItemImg != null && ArtPotions.TryPath(menu._resultItemName, out var path)) ItemImg.ImagePath = path;
    }
}
