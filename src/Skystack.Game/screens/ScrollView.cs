using Skystack.Game.State;

namespace Skystack.Game.Screens;

/// <summary>
/// The building carousel of the menu, on the content rectangle whose children are the pages. It lays
/// the pages out in a row, picks the page nearest the centre, draws the pages near the centre larger,
/// tints the chosen page dark while its building is locked and, while the player is not dragging,
/// glides the row to rest on the chosen page and keeps the dots, the shop and the background on it.
/// All of its work runs in the physics step and visits each page once.
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>The name of a page's child whose image is tinted.</summary>
    public const string PageImage = "Image";

    public static readonly Rgba LockedTint = new(50, 50, 50, 250);

    public static readonly Rgba UnlockedTint = new(250, 250, 250, 250);

    private const float SmallestPageScale = 0.5f;
    private const float LargestPageScale = 1f;

    /// <summary>How fast a page's drawn size follows its target, per second of physics steps.</summary>
    private const float ScaleFollowRate = 6f;

    // The glides ease ever closer without arriving: this near (in content units, and in scale, a
    // few hundredths of a pixel at most) they arrive, so the menu comes to rest and stops drawing.
    private const float RestingDistance = 0.05f;
    private const float RestingScale = 0.001f;

    private const int NoPage = -1;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public static ScrollView instance = null!;

    /// <summary>Gap between neighbouring pages, in the content's layout units; also the unit of the page scaling's distance.</summary>
    public int panOffsett;

    /// <summary>Rate of the glide towards the chosen page.</summary>
    public float snapSpeed;

    /// <summary>Scale factor of the page scaling.</summary>
    public float scaleOffset;

    /// <summary>Replaced as the carousel is made by the pages: this object's children, in child order.</summary>
    public SceneObject[] panPrefabs = [];

    /// <summary>The object whose picture (a sprite's) shows the chosen building behind the carousel.</summary>
    public SceneObject? bgBuilding;

    /// <summary>One background picture per page, in page order.</summary>
    public Picture[] spriteBuilding = [];

    private SceneObject[] instPans = [];
    private Vector2[] panPos = [];
    private Vector2[] panScale = [];
    private UiRect contentTF = null!;
    private Vector2 ContentVecter;
    private int selectecPanID;
    private bool isScrolling;
    private int Count;
    #pragma warning restore IDE1006

    // A page the arrow keys or the wheel asked for: the row glides there instead of to the nearest page.
    private int _askedPage = NoPage;

    // The pages are laid out in their row as soon as the menu is built, not at its start: the canvas is
    // laid out before the first frame, and the pictures of pages out of view can then wait for it.
    protected override void OnCreate()
    {
        if (instance is null || !instance.IsLiveIn(World))
            instance = this;
        Count = Transform.ChildCount;
        panPrefabs = new SceneObject[Count];
        for (var j = 0; j < Count; j++)
            panPrefabs[j] = Transform.GetChild(j).Object;
        instPans = new SceneObject[Count];
        panPos = new Vector2[Count];
        panScale = new Vector2[Count];
        for (var j = 0; j < Count; j++)
        {
            instPans[j] = panPrefabs[j];
            if (j == 0)
                continue;
            var page = Rect(j);
            var previous = Rect(j - 1);
            var x = previous.AnchoredPosition.X + page.SizeDelta.X + panOffsett;
            page.AnchoredPosition = new Vector2(x, page.AnchoredPosition.Y);
            var placed = page.Transform.LocalPosition;
            page.Transform.LocalPosition = new Vector3(placed.X, placed.Y, 0f);
            panPos[j] = -page.AnchoredPosition;
        }
    }

    protected override void OnStart()
    {
        contentTF = GetComponent<UiRect>()!;
        // A building bought in an earlier game is lit from the start, not only once the row rests on it.
        for (var j = 0; j < Count; j++)
            TintPage(j);
        setBGFade();
    }

    protected override void OnFrame()
    {
        // The keys wait while a dialog holds game time still; the row could not move meanwhile anyway.
        if (Clock.TimeScale == 0f)
            return;
        if (Input.LeftPressed)
            Turn(-1);
        if (Input.RightPressed)
            Turn(+1);
    }

    protected override void OnPhysicsStep()
    {
        if (Count == 0)
            return;
        setImagefade();
        var contentX = contentTF.AnchoredPosition.X;
        var nearest = float.MaxValue;
        var step = Clock.StepTime;
        for (var j = 0; j < Count; j++)
        {
            var distance = MathF.Abs(contentX - panPos[j].X);
            if (distance < nearest)
            {
                selectecPanID = j;
                nearest = distance;
            }
            var target = Clamp(scaleOffset * (1f / (distance / panOffsett)), SmallestPageScale, LargestPageScale);
            var transform = instPans[j].Transform;
            var scale = transform.LocalScale;
            panScale[j].X = Arrive(SmoothStep(scale.X, target, ScaleFollowRate * step), target, RestingScale);
            panScale[j].Y = Arrive(SmoothStep(scale.Y, target, ScaleFollowRate * step), target, RestingScale);
            transform.LocalScale = new Vector3(panScale[j].X, panScale[j].Y, 0f);
        }
        if (isScrolling)
            return;

        DotScroll.instance.UpdateDotList();
        LockShop.instance.UpdateShop();
        setBGFade();
        if (_askedPage == selectecPanID)
            _askedPage = NoPage;
        var restingPage = _askedPage == NoPage ? selectecPanID : _askedPage;
        ContentVecter.X = Arrive(SmoothStep(contentX, panPos[restingPage].X, snapSpeed * step), panPos[restingPage].X, RestingDistance);
        contentTF.AnchoredPosition = ContentVecter;
    }

    /// <summary>The chosen page: the one nearest the centre.</summary>
    public int GetIndexScrollList() => selectecPanID;

    public int GetCountPan() => Count;

    /// <summary>The scroll area's drag begins (true) and ends (false): while dragged the row follows the pointer alone.</summary>
    public void Scrolling(bool scroll)
    {
        isScrolling = scroll;
        if (scroll)
            _askedPage = NoPage;
    }

    /// <summary>Asks the row to glide <paramref name="pages"/> pages on (back when negative) and rest there.</summary>
    public void Turn(int pages)
    {
        if (Count == 0 || isScrolling)
            return;
        var from = _askedPage == NoPage ? selectecPanID : _askedPage;
        _askedPage = Math.Clamp(from + pages, 0, Count - 1);
    }

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>Tints the chosen page's picture dark while its building is locked, and light once it is not.</summary>
    public void setImagefade() => TintPage(selectecPanID);

    private void TintPage(int page)
    {
        var locked = page > GameMaster.Instance.GetUnclock();
        var image = instPans[page].Transform.Find(PageImage)?.Object.GetComponent<UiImage>();
        if (image is not null)
            image.Color = locked ? LockedTint : UnlockedTint;
    }

    /// <summary>Shows the chosen page's picture in the background image.</summary>
    public void setBGFade()
    {
        if (bgBuilding?.GetComponent<Sprite>() is { } background && selectecPanID < spriteBuilding.Length)
            background.Picture = spriteBuilding[selectecPanID];
    }
    #pragma warning restore IDE1006

    /// <summary>lo if v is below it, else hi if v is above it, else v.</summary>
    public static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    /// <summary>Eases from <paramref name="from"/> to <paramref name="to"/>: t clamped to 0..1, s = 3t² − 2t³.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp(t, 0f, 1f);
        var s = 3f * t * t - 2f * t * t * t;
        return to * s + from * (1f - s);
    }

    private static float Arrive(float value, float target, float within) => MathF.Abs(value - target) <= within ? target : value;

    private UiRect Rect(int page) => instPans[page].GetComponent<UiRect>()!;
}
