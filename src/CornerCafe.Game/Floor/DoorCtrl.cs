/*
 * Slides two door panels along world x through closed, opening, open and closing, with door_stat
 * holding the phase and openCnt the time left in the opening and open phases. Init must run while
 * the panels stand closed, because ServInit and the closing phase return them to the positions it
 * records. OpenDoor only starts the cycle; the panels move as ManualUpdate is called with the
 * elapsed delta.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;

namespace CornerCafe.Game.Floor;

/// <summary>The two-panel sliding entrance door: opens, holds a moment, closes again.</summary>
public sealed class DoorCtrl : Component
{
    public const int STAT_CLOSE = 0;
    public const int STAT_OPENING = 1;
    public const int STAT_OPEN = 2;
    public const int STAT_CLOSEING = 3;
    public const float OPEN_TIME = 1.0f;
    public const float OPEN_SPEED = 0.9f;
    public const float OPEN_IDLE_TIME = 0.5f;
    public const string ANIM_OPEN = "open";

    /// <summary>The door's own animation, reset at each day start; this door's panels only slide in code.</summary>
    public Animator? animatorDoor;
    public required Node transDoorL;
    public required Node transDoorR;
    public required Node transOpenL;
    public required Node transOpenR;

    public Vector3 vecDefaultPointL;
    public Vector3 vecDefaultPointR;
    public float openCnt;
    public int door_stat;

    public void Init()
    {
        if (transDoorL != null) vecDefaultPointL = transDoorL.Position;
        if (transDoorR != null) vecDefaultPointR = transDoorR.Position;
    }

    public void ServInit()
    {
        door_stat = STAT_CLOSE;
        animatorDoor?.SetBool(ANIM_OPEN, false);
        if (transDoorL != null) transDoorL.Position = vecDefaultPointL;
        if (transDoorR != null) transDoorR.Position = vecDefaultPointR;
    }

    /// <summary>
    /// Also restarts the cycle from the open or closing phase: the panels carry on from where they
    /// stand, and the full OPEN_TIME runs again.
    /// </summary>
    public void OpenDoor()
    {
        openCnt = OPEN_TIME;
        door_stat = STAT_OPENING;
    }

    public void ManualUpdate(float delta, float elapseTime, float timeRate)
    {
        float step = delta * OPEN_SPEED;
        if (door_stat == STAT_OPENING)
        {
            openCnt -= delta;
            bool movedL = MoveTowards(transDoorL, transOpenL?.Position.X, step, towardsLess: true);
            bool movedR = MoveTowards(transDoorR, transOpenR?.Position.X, step, towardsLess: false);
            // A panel that is missing or has no target counts as arrived. OPEN_TIME must also run
            // out, so a short slide still holds this phase for the full second.
            if (!movedL && !movedR && openCnt <= 0f)
            {
                door_stat = STAT_OPEN;
                openCnt = OPEN_IDLE_TIME;
            }
        }
        // Tested separately rather than as an else, so the update that finishes opening already
        // takes its delta off the hold.
        if (door_stat == STAT_OPEN)
        {
            openCnt -= delta;
            if (openCnt <= 0f) door_stat = STAT_CLOSEING;
        }
        if (door_stat == STAT_CLOSEING)
        {
            bool movedL = MoveTowards(transDoorL, vecDefaultPointL.X, step, towardsLess: false);
            bool movedR = MoveTowards(transDoorR, vecDefaultPointR.X, step, towardsLess: true);
            if (!movedL && !movedR) door_stat = STAT_CLOSE;
        }
    }

    // Moves a panel's world x by step towards target, never past it; true if it moved.
    private static bool MoveTowards(Node? panel, float? target, float step, bool towardsLess)
    {
        if (panel == null || target is not float x) return false;
        var p = panel.Position;
        if (towardsLess ? p.X <= x : p.X >= x) return false;
        // The clamp lands exactly on the target: from 1.0 down to 0.95 with step 0.09, Max(0.91,
        // 0.95) gives 0.95 and true; the next call returns false, which lets the phase end.
        float nx = towardsLess ? MathF.Max(p.X - step, x) : MathF.Min(p.X + step, x);
        panel.Position = new Vector3(nx, p.Y, p.Z);
        return true;
    }
}
