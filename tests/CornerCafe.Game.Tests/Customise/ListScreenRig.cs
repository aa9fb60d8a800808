using CornerCafe.Engine;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Room;
using CornerCafe.Game.Tests.Room;

namespace CornerCafe.Game.Tests.Customise;

/// <summary>
/// What both list screens stand in, over the room of <see cref="RoomFixture"/>, however they were
/// built: the controller and the HUD as recorders, test calls run as game code inside the host's
/// frames, and both screens stepped every frame as the HUD steps them. A subclass builds the
/// screens and then calls <see cref="Start"/>.
/// </summary>
internal abstract class ListScreenRig : IDisposable
{
    public readonly RoomFixture Room = new();
    public readonly RecordingGame Game;
    public readonly UiManager Hud;

    private readonly SynchronizationContext? previousContext = SynchronizationContext.Current;

    protected ListScreenRig()
    {
        // What a test calls runs as game code inside a frame: its awaits resume in the host's frames.
        SynchronizationContext.SetSynchronizationContext(Room.T.Host.MainThread);
        Game = new RecordingGame(Room.Manager);
        Hud = Tests.Hud.HudStandIns.Build(Room.T.Scene);
    }

    public abstract UiListBgChange Bg { get; }

    public abstract UiListCharaChange Cos { get; }

    /// <summary>Steps until both screens have finished fading.</summary>
    public int Settle() => Room.T.StepUntil(() => !Bg.isFading && !Cos.isFading);

    public void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(previousContext);
        Room.Dispose();
    }

    /// <summary>Hands the controller, the floor of <paramref name="staff"/> and the HUD to both screens, as the HUD does at start, and lets two frames pass.</summary>
    protected void Start(CharactorMng staff)
    {
        Bg.Init(Game, Room.Manager, Hud);
        Cos.Init(Game, staff, Hud);
        Room.T.Scene.CreateNode("HudDriver").AddComponent(new Driver { Rig = this });
        Room.T.Step(2);
    }

    /// <summary>Steps both screens every frame as the HUD does.</summary>
    private sealed class Driver : Component
    {
        public ListScreenRig? Rig;

        protected override void Update(float deltaTime)
        {
            if (Rig == null) return;
            Rig.Cos.ManualUpdate(deltaTime);
            Rig.Bg.ManualUpdate(deltaTime);
        }
    }

    /// <summary>The controller's side: furniture choices go to the room as the controller's would.</summary>
    internal sealed class RecordingGame(BGManager room) : IHudHost, IListScreenGameMain
    {
        public readonly List<int> Furniture = new();
        public int ScrollInits;
        public int Restarts;

        public bool isSkip => false;

        public bool isTestAdLoadFaild => false;

        public void ChangeFuniture(int id)
        {
            Furniture.Add(id);
            room.ChangeFuniture(id, true);
        }

        public void SetPositionScrollInit() => ScrollInits++;

        public void RestartStopGame() => Restarts++;
    }
}
