using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Hud;

namespace CornerCafe.Game.Feedback;

/// <summary>
/// Coins that fly into the money display: a few from a guest who pays, arcing up out of the
/// guest and drawn into the day's coin icon, and at the day's end a shower from the middle of the
/// screen into the bank icon while the bank counts up. Each coin that lands makes the display
/// bounce. Only the look: the amounts are counted by the display as before.
/// </summary>
public sealed class CoinFlight : Component
{
    public const int COINS_MIN = 3;
    public const int COINS_MAX = 6;

    /// <summary>Coins of a price per flying coin.</summary>
    public const int PRICE_PER_COIN = 10;

    public const float FLY_TIME = 0.62f;
    public const float FLY_STAGGER = 0.07f;
    public const float COIN_SCALE = 0.9f;
    public const int SHOWER_COINS = 18;
    public const float SHOWER_TIME = 0.7f;

    /// <summary>Seconds over which the shower's coins land, from the moment the bank starts counting.</summary>
    public const float SHOWER_LANDING = 0.45f;

    /// <summary>Where the shower starts: a band across the room seen at the day's end, in canvas units from the bottom.</summary>
    public const float SHOWER_FROM_Y = 760f;
    public const float SHOWER_BAND = 110f;
    public const float SHOWER_WIDTH = 0.7f;

    /// <summary>How high over the guest's pop-up point the coins leave, in room units: from the rising pop-up's coin.</summary>
    public const float LEAVE_HEIGHT = 0.35f;

    /// <summary>How the display bounces when a coin lands.</summary>
    public static readonly Vector2 LAND_PUNCH = new(1.12f, 1.12f);

    public required ParticleEmitter coins;
    public required Canvas canvas;
    public required Camera camera;
    public required UiMoneyCtrl money;

    /// <summary>Bounces the money display.</summary>
    public required SpringScale punch;

    private ParticleRandom random = new(0xC01Du);

    protected override void Awake() => coins.Arrived += Landed;

    protected override void OnDestroy() => coins.Arrived -= Landed;

    /// <summary>Coins for <paramref name="price"/> leave the pop-up that rises from the room point <paramref name="world"/> for the day's coin icon.</summary>
    public void GuestPaid(int price, Vector3 world)
    {
        var from = FxSpace.Local(coins.Node, FxSpace.WorldToCanvas(canvas, camera, world + new Vector3(0f, LEAVE_HEIGHT, 0f)));
        var to = IconHome(money.objIconDay);
        int count = Math.Clamp(price / PRICE_PER_COIN, COINS_MIN, COINS_MAX);
        for (int i = 0; i < count; i++)
        {
            var start = from + new Vector2(random.Range(-24f, 24f), random.Range(-10f, 20f));
            var bend = start + new Vector2(random.Range(-140f, 140f), random.Range(140f, 240f));
            Emit(start, bend, to, FLY_TIME + random.Range(-0.08f, 0.1f), i * FLY_STAGGER);
        }
    }

    /// <summary>
    /// The shower of a rise of the bank by <paramref name="gain"/> that starts counting in
    /// <paramref name="countIn"/> seconds: its coins land while the number counts up. Its size
    /// does not depend on the amount.
    /// </summary>
    public void Banked(int gain, float countIn)
    {
        if (gain <= 0) return;
        var to = IconHome(money.objIconBank);
        var width = canvas.RectTransform.Rect.Size.X;
        for (int i = 0; i < SHOWER_COINS; i++)
        {
            var start = new Vector2(width * (0.5f + random.Range(-SHOWER_WIDTH, SHOWER_WIDTH) * 0.5f), SHOWER_FROM_Y + random.Range(-SHOWER_BAND, SHOWER_BAND));
            var local = FxSpace.Local(coins.Node, canvas.Node.TransformPoint(start));
            var bend = local + new Vector2(random.Range(-160f, 160f), random.Range(160f, 300f));
            float time = SHOWER_TIME + random.Range(-0.15f, 0.1f);
            float lands = countIn + SHOWER_LANDING * i / (SHOWER_COINS - 1);
            Emit(local, bend, to, time, MathF.Max(0f, lands - time));
        }
    }

    // The display's face slides out and back in when its mode changes (back to a local y of 0):
    // coins aim where the icon comes to rest.
    private Vector2 IconHome(Node icon)
    {
        var at = FxSpace.CanvasPoint(icon);
        at.Y -= money.rectCoinVeiw.Node.LocalPosition.Y;
        return FxSpace.Local(coins.Node, at);
    }

    private void Emit(Vector2 from, Vector2 bend, Vector2 to, float time, float delay)
    {
        var coin = Particle.Along(from, bend, to, time);
        coin.Delay = delay;
        coin.StartScale = COIN_SCALE;
        coin.EndScale = COIN_SCALE * 0.7f;
        coin.PopTime = 0.12f;
        coin.Spin = random.Range(-200f, 200f);
        coins.Emit(coin);
    }

    private void Landed(int tag) => punch.Play(money.Node, LAND_PUNCH);
}
