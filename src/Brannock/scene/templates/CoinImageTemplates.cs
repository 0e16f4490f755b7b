/*
 * Builds two parentless canvas nodes, one an image and one a text, and registers each as a
 * template once its components are on it.
 */
using System.Numerics;
using Brannock.Scene.UI;
using Brannock.UI;
using Brannock.UI.Style;
using Kiln;
using Kiln.UI;

namespace Brannock.Scene.Templates;

/// <summary>The pooled canvas pieces of the coin animations: the coin that flies to the counter and the floating "+1".</summary>
public static class CoinImageTemplates
{
    public static void Build()
    {
        var coin = UiNodes.Node("InGameCoinImage", parent: null);
        // Switched off first, so the components below go onto an inactive object.
        coin.SceneObject.SetActive(false);
        coin.SizeDelta = new Vector2(96f);
        var image = coin.SceneObject.AddComponent<Image>();
        image.Sprite = Icons.Coin;
        // Left out of pointer hits, so a coin in flight does not take a press meant for a button
        // under it.
        image.RaycastTarget = false;
        coin.SceneObject.AddComponent<InGameCoinImage>();
        Resources.RegisterTemplate(coin.SceneObject);

        var info = UiNodes.Node("InfoText", parent: null);
        info.SceneObject.SetActive(false);
        info.SizeDelta = new Vector2(240f, 120f);
        var text = info.SceneObject.AddComponent<Text>();
        // Only size and colour are set here; the wording has to come from elsewhere.
        text.FontSize = 100f;
        text.Color = Palette.Sun;
        text.RaycastTarget = false;
        info.SceneObject.AddComponent<InfoText>();
        Resources.RegisterTemplate(info.SceneObject);
    }
}
