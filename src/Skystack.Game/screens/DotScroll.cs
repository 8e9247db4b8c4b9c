namespace Skystack.Game.Screens;

/// <summary>
/// The row of dots under the building carousel, one per page: the dot of the chosen page is lit
/// (interactable), every other dot dimmed. The dots are made from a template when the scene starts,
/// as children of a panel, and laid out in a row across its middle.
/// </summary>
public sealed class DotScroll : Component
{
    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public static DotScroll instance = null!;

    /// <summary>Template of one dot: a button on its own rectangle.</summary>
    public Template? nonedotPrefabs;

    /// <summary>The panel the dots are placed under, in page order.</summary>
    public SceneObject? pnScrollList;

    /// <summary>The dots, one per page.</summary>
    public UiButton[] button = [];

    public int Count;

    /// <summary>The chosen page as last read from the carousel.</summary>
    public int indexScroll;
    #pragma warning restore IDE1006

    /// <summary>Canvas units from one dot's middle to the next.</summary>
    public float Spacing = 48f;

    protected override void OnCreate()
    {
        if (instance is null || !instance.IsLiveIn(World))
            instance = this;
    }

    protected override void OnStart()
    {
        indexScroll = ScrollView.instance.GetIndexScrollList();
        Count = ScrollView.instance.GetCountPan();
        if (nonedotPrefabs is null)
            return;
        button = new UiButton[Count];
        for (var i = 0; i < Count; i++)
            button[i] = SpawnDot(nonedotPrefabs, i);
        UpdateDotList();
    }

    /// <summary>Reads the chosen page from the carousel and lights its dot alone.</summary>
    public void UpdateDotList()
    {
        indexScroll = ScrollView.instance.GetIndexScrollList();
        // Every dot is set, those after the chosen one too: a dot lit before the row went back stays dimmed.
        for (var i = 0; i < button.Length; i++)
            button[i].Interactable = i == indexScroll;
    }

    private UiButton SpawnDot(Template template, int index)
    {
        var dot = Spawn(template, Vector3.Zero);
        if (pnScrollList is not null)
            dot.Transform.SetParent(pnScrollList.Transform, keepWorldPosition: false);
        if (dot.GetComponent<UiRect>() is { } rect)
            rect.AnchoredPosition = new Vector2((index - (Count - 1) / 2f) * Spacing, 0f);
        return dot.GetComponent<UiButton>() ?? dot.AddComponent(new UiButton());
    }
}
