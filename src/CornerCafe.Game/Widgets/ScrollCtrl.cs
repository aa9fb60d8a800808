using System.Collections;
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// Over-scroll limits and the start position of a vertical scroll view. The content hangs from
/// the view's top (its y grows as the list scrolls down); it may be pulled down beyond its top by
/// <see cref="overScroll"/> and pushed up beyond its bottom by <see cref="overUpScroll"/>, both as
/// fractions of the view's height.
/// </summary>
public class ScrollCtrl : Component
{
    public const string UI_STR_BAR_VERTICAL = "Scrollbar Vertical";

    public required RectTransform contents;

    /// <summary>A cover kept above the content's top edge; a view without one has nothing there.</summary>
    public RectTransform? coverRct;

    public float overScroll;

    public float initPosition = 1f;

    public float overUpScroll;

    public required RectTransform myRtf;

    /// <summary>The view's own scroll bar, found by name when the view starts; the game's lists have none.</summary>
    public Scrollbar? objScrBar;

    public required ScrollRect objScr;

    public bool isControlScroll = true;

    public bool isInitFin;

    public float oriPosAjst;

    public int oriPosTimeRemain;

    public int countOriRemain = 4;

    public float mOverPosF;

    public float mOverUpF;

    public int flgShort;

    public float oriPosy;

    private MainThreadDispatcher.RoutineHandle initRoutine;

    protected float ViewHeight => myRtf.Size.Y;

    protected float ViewWidth => myRtf.Size.X;

    protected float ContentY
    {
        get => contents.AnchoredPosition.Y;
        set => contents.AnchoredPosition = contents.AnchoredPosition with { Y = value };
    }

    public void Init() => Init(overScroll, initPosition, overUpScroll);

    public void Init(float initposPoint) => Init(overScroll, initposPoint, overUpScroll);

    public void Init(float overScr, float initposPoint, float overUp)
    {
        mOverPosF = overScr;
        mOverUpF = overUp;
        flgShort = 0;
        oriPosTimeRemain = countOriRemain;
        objScr.StopMovement();
        InitPosSet(-initposPoint);
    }

    public void SetScrollPosition(float pos)
    {
        ContentY = pos;
        ListenerMethod(Vector2.Zero);
    }

    /// <summary>The limit step, run on every scroll change while <see cref="isControlScroll"/>.</summary>
    public void ListenerMethod(Vector2 vect)
    {
        float h = ViewHeight;
        float a = contents.Size.Y;
        float top = oriPosy;
        if (oriPosTimeRemain > 0)
        {
            top = oriPosAjst;
            oriPosTimeRemain--;
        }
        if (a < h)
        {
            flgShort = 1;
            float y = ContentY;
            float low = top - h * mOverPosF;
            float clamped = Math.Clamp(y, low, top);
            if (clamped != y)
            {
                ContentY = clamped;
                objScr.StopMovement();
            }
        }
        else
        {
            flgShort = 0;
            if (a > h)
            {
                float p = objScr.VerticalNormalizedPosition;
                float high = 1f + h * mOverPosF / (a - h);
                float low = -h * mOverUpF / (a - h);
                if (p > high) objScr.VerticalNormalizedPosition = high;
                else if (p < low) objScr.VerticalNormalizedPosition = low;
            }
        }
        if (coverRct != null)
            coverRct.AnchoredPosition = coverRct.AnchoredPosition with { Y = ContentY + coverRct.Size.Y * 0.5f };
    }

    /// <summary>Start offset for <paramref name="point"/> view heights, kept within the pull-down limit and the top.</summary>
    public float GetInitPosOriginal(float point)
    {
        float h = ViewHeight;
        return Math.Clamp(ContentY - h * point, -h * mOverPosF, 0f);
    }

    /// <summary>Creation-time set-up, once the scene has configured the references.</summary>
    protected override void Start()
    {
        objScrBar ??= Node.Find(UI_STR_BAR_VERTICAL)?.GetComponent<Scrollbar>();
        objScr.OnValueChanged.AddListener(OnScrollChanged);
        mOverPosF = overScroll;
        mOverUpF = overUpScroll;
        oriPosy = 0f;
        oriPosAjst = 0f;
        InitPosSet(initPosition);
        isInitFin = true;
    }

    protected override void OnDestroy()
    {
        initRoutine.Stop();
        objScr.OnValueChanged.RemoveListener(OnScrollChanged);
    }

    /// <summary>Every scroll change of the view.</summary>
    protected virtual void OnScrollChanged(Vector2 vect)
    {
        if (isControlScroll) ListenerMethod(vect);
    }

    private void InitPosSet(float point)
    {
        objScr.VerticalNormalizedPosition = 1f;
        ContentY = GetInitPosOriginal(point);
        initRoutine.Stop();
        initRoutine = Host.MainThread.StartRoutine(InitPosLater(point), Node);
    }

    private IEnumerator InitPosLater(float point)
    {
        yield return null;
        objScr.VerticalNormalizedPosition = 1f;
        oriPosAjst = GetInitPosOriginal(point);
        ContentY = oriPosAjst;
        ListenerMethod(Vector2.Zero);
    }
}
