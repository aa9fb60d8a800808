using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Feedback;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Tests.Core;

namespace CornerCafe.Game.Tests.Feedback;

/// <summary>The real game scene serving its first day, with the title tapped away, and the ways to reach its feedback.</summary>
internal sealed class FeedbackDay : IDisposable
{
    public FeedbackDay(GameMainSettings? settings = null)
    {
        Day = new GameDayHost(settings, new GameAds()).Serving();
        TapScreen(new Vector2(360f, 400f));
        Day.Step(40);
        Fx = Day.Host.Scene.FindAll<FeedbackLayer>()[0];
    }

    public GameDayHost Day { get; }

    public FeedbackLayer Fx { get; }

    public GameMain Gm => Day.Gm;

    public Canvas Canvas => Day.Host.Scene.Find("Canvas")!.GetComponent<Canvas>()!;

    public void Dispose() => Day.Dispose();

    /// <summary>A tap at a design point (from the top-left), held for three frames.</summary>
    public void TapScreen(Vector2 designFromTop)
    {
        Day.Mouse.Position = designFromTop;
        Day.Mouse.Down = true;
        Day.Step(3);
        Day.Mouse.Down = false;
        Day.Step(2);
    }

    /// <summary>The design point (from the top-left) over which the camera shows the room point <paramref name="world"/>.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Fx.tapInfo.camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, Day.Host.Renderer.Height - screen.Y);
    }

    /// <summary>The design point (from the top-left) of the centre of an interface node.</summary>
    public Vector2 ScreenOf(Node node) => Canvas.WorldToScreen(FxSpace.CanvasPoint(node));

    /// <summary>Taps the middle of a guest's or staff member's figure.</summary>
    public void TapPerson(CharactorCtrl person) => TapScreen(ScreenOf(person.transformChara.Position + new Vector3(0f, 0.8f, 0f)));

    /// <summary>Frames until a guest waits for its dish; that guest.</summary>
    public CharaGuestCtrl WaitingGuest()
    {
        Day.StepUntil(() => Gm.charactorMng.listGuest.Any(g => g.charaStat == CharaGuestCtrl.STAT_MENU_SUBMIT));
        return Gm.charactorMng.listGuest.First(g => g.charaStat == CharaGuestCtrl.STAT_MENU_SUBMIT);
    }

    /// <summary>The sell price of the dish <paramref name="guest"/> ordered, from the catalogue.</summary>
    public static int PriceOf(CharaGuestCtrl guest) => ItemManager.GetFoodData(guest.eatFoodId)!.sellPrice;
}
