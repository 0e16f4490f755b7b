/*
 * Builds the auction pop-up's node tree and wires it to one AuctionPopUp component. Build makes
 * the screen, backdrop, panel and ribbon, then passes that component and the panel's transform to
 * four helpers, which hang their nodes on the panel and store what the component must reach in its
 * fields. Portrait, bubble and offer are measured from the panel's top edge and the buttons from
 * its bottom edge, all with fixed offsets, so resizing one section means shifting its neighbours
 * by hand.
 */
using System.Numerics;
using Brannock.UI.Style;
using Kiln;
using Kiln.UI;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>
/// The auction pop-up: a dimmed backdrop and a cream panel with the client counter on a ribbon, the client's
/// portrait in a white frame, their line in a speech bubble, the offer as a coin and a big number with its
/// coloured benefit line, and the accept and next-client buttons.
/// </summary>
public static class AuctionPopUpBuilder
{
    private const float BackdropFade = 0.62f;
    private static readonly Vector2 PanelSize = new(900f, 1480f);
    /// <summary>
    /// Shared by the bubble's tail and face, so that the two overlapping pictures read as one
    /// shape.
    /// </summary>
    private static readonly Color Bubble = new(0.93f, 0.96f, 0.99f);

    public static AuctionPopUp Build(Transform canvas)
    {
        var popUp = Widgets.Screen<AuctionPopUp>("AuctionPopUp", canvas);
        popUp.background = Widgets.Backdrop(popUp.Transform, BackdropFade);
        var panel = Widgets.Panel("Holder", popUp.Transform, PanelSize, new Vector2(0f, -20f));
        popUp.holder = panel;
        var content = panel.Transform;

        // The title label is kept in a field, unlike those of the fixed-title pop-ups, because the
        // client count is part of its text.
        popUp.clientNumberText = PopUpRibbon.Build(content, 520f, Palette.Sky, "ClientNumber", "CLIENTS 1/3", 68f);

        Portrait(popUp, content);
        SpeechBubble(popUp, content);
        OfferLine(popUp, content);
        Buttons(popUp, content);
        return popUp;
    }

    private static void Portrait(AuctionPopUp popUp, Transform panel)
    {
        // The sections step down from the top edge: 110 + 380 high + a gap of 40 gives the
        // bubble's 530, and 530 + 210 + 20 gives the offer's 760.
        var frame = Widgets.Place("Portrait", panel, Widgets.Top, new Vector2(0f, -110f), new Vector2(380f));
        Widgets.Picture("Shadow", frame.Transform, Icons.Circle, Palette.Shadow, new Vector2(380f), new Vector2(0f, -12f));
        Widgets.Picture("Ring", frame.Transform, Icons.Circle, Palette.White, new Vector2(380f));
        // Starts without a sprite. At 340 inside the 380 ring it leaves a white rim of 20 all
        // round.
        popUp.clientIcon = Widgets.Picture("ClientIcon", frame.Transform, null, Palette.White, new Vector2(340f));
    }

    private static void SpeechBubble(AuctionPopUp popUp, Transform panel)
    {
        var bubble = Widgets.Place("Bubble", panel, Widgets.Top, new Vector2(0f, -530f), new Vector2(760f, 210f));
        // The centre sits 9 below the bubble's top edge (105 - 96). Turned by 45 degrees, the 70
        // square reaches about 49 from its centre, less its rounded corner, so a tip shows above
        // the bubble. The face is added afterwards to cover the lower half.
        var tail = Widgets.Picture("Tail", bubble.Transform, Icons.Rounded(12), Bubble, new Vector2(70f), new Vector2(0f, 96f));
        tail.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Widgets.Picture("Face", bubble.Transform, Icons.Rounded(48), Bubble, new Vector2(760f, 210f));
        var line = Widgets.Label("ClientText", bubble.Transform, "", 50f, Palette.Ink, new Vector2(680f, 190f));
        line.Wrap = true;
        popUp.clientText = line;
    }

    private static void OfferLine(AuctionPopUp popUp, Transform panel)
    {
        var offer = Widgets.Place("Offer", panel, Widgets.Top, new Vector2(0f, -760f), new Vector2(700f, 170f));
        var coin = Widgets.Picture("Coin", offer.Transform, Icons.Coin, Palette.White, new Vector2(140f));
        popUp.coinImage = coin.Transform;
        var price = Widgets.Label("Price", offer.Transform, "0", 150f, Palette.Ink, new Vector2(460f, 170f), new Vector2(0f, 6f));
        // Coin and price are both created in the middle of the row; this component receives them
        // as left and right parts with the gap to keep between them, as the price's width varies
        // with its digits.
        var line = offer.SceneObject.AddComponent<TextWithImage>();
        line.leftComponent = coin.SceneObject.AddComponent<BaseNode>();
        line.rightComponent = price.SceneObject.AddComponent<BaseText>();
        line.distanceBetween = 28f;
        popUp.priceText = line;
        // Hangs on the panel rather than on the offer row, so its offset counts from the panel's
        // top: 760 + 170 + 5 = 935.
        popUp.benefitText = Widgets.Label("Benefit", panel, "", 64f, Palette.Grass, new Vector2(760f, 90f), new Vector2(0f, -935f), Widgets.Top);
    }

    private static void Buttons(AuctionPopUp popUp, Transform panel)
    {
        var accept = Widgets.Button("AcceptButton", panel, new Vector2(640f, 180f), Palette.Grass, Palette.GrassDeep,
            "ACCEPT", Icons.Check, Widgets.Bottom, new Vector2(0f, 220f), fontSize: 84f);
        accept.onClick.Add(popUp.Click_Accept);
        accept.SceneObject.AddComponent<DefaultButton>();
        // The fields for both buttons take the whole scene object, not the button component.
        popUp.acceptButton = accept.SceneObject;
        // Ends 190 above the panel's bottom edge (50 + 140), which leaves 30 below the accept
        // button at 220.
        var next = Widgets.Button("NextButton", panel, new Vector2(520f, 140f), Palette.Sky, Palette.SkyDeep,
            "NEXT CLIENT", Icons.Arrow, Widgets.Bottom, new Vector2(0f, 50f), fontSize: 60f);
        next.onClick.Add(popUp.Click_Next);
        popUp.nextButton = next.SceneObject;
    }
}
