using System.Globalization;
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Screens;
using Snoutline.Game.Workshop;

namespace Snoutline.Game.Editor;

/// <summary>
/// The level editor's screen: the level at its real size with the theme in use, built by the
/// level set-up as a still map under a see-through stage; the tools along the top, the palette
/// of every kind along the bottom, a line saying what the editor is doing or why it refused.
/// The mouse picks (shift adds), drags a box or what it picked; a palette kind chosen, a click
/// places one. Every tool has its key (<see cref="EditorTools"/>).
/// </summary>
public sealed partial class LevelEditor : Behaviour, IUpdate, IBackable, ILevelEditorScreen
{
    /// <summary>Screen pixels the pointer travels before a press becomes a drag.</summary>
    public const float DragPixels = 8f;

    public GameObject? stage;
    public Label? status;
    public TextInputField? title;
    public GameObject? keysPanel;
    public GameObject? leavePrompt;
    public Button? stayButton;
    public GameObject? marks;
    public Template? markPrefab;
    public RectTransform? box;
    public List<Button> paletteButtons = [];

    private LevelDraft _draft = LevelDraft.Empty();
    private LevelFile? _shown;
    private Action? _leave;
    private PaletteEntry? _entry;
    private string? _said;
    private string? _described;
    private (int Objects, bool Snap, PaletteEntry? Entry, int Selected) _describedFor;
    private bool _pressing;
    private bool _dragged;
    private Vector2 _pressScreen;
    private Vector2 _pressWorld;
    private Piece? _grabbed;

    /// <summary>The level being edited.</summary>
    public LevelDraft Draft => _draft;

    /// <summary>The palette kind a click places; null while clicks select.</summary>
    public PaletteEntry? Entry => _entry;

    /// <summary>What the status line says now.</summary>
    public string Status => status?.Text ?? "";

    public string? Edit(string source, string? text, Action? leave = null)
    {
        try
        {
            _draft = text == null ? LevelDraft.Empty(source) : LevelDraft.Open(source, text);
        }
        catch (LevelFormatException ex)
        {
            return ex.Message;
        }
        _leave = leave;
        _entry = null;
        _shown = null;
        _said = null;
        ForgetPlays();
        leavePrompt?.SetActive(false);
        keysPanel?.SetActive(false);
        return null;
    }

    public string? Edit(OwnLevel level, Action? leave = null)
    {
        if (Edit(level.Name is { } name ? name + MyLevels.LevelSuffix : level.File.Source, level.Text, leave) is { } refused)
        {
            return refused;
        }
        // The solution kept with it counts as recorded on it; its proof is asked again.
        _savedName = level.Name;
        _solution = level.Solution;
        _solutionFor = level.Solution != null ? _draft.Level : null;
        return null;
    }

    protected override void Start() => title?.OnEndEdit.AddListener(Retitle);

    protected override void OnEnable()
    {
        // The level shows through the stage: the menus, the in-level strip and the adverts go.
        Scene.House().Link<GameLinks>().Screens?.Home(false);
        Scene.House().Link<GameLinks>().Screens?.GamePlay(false);
        Scene.House().Find<MaxMediationCustom>()?.ToggleBannerVisibility(false);
        Scene.House().Find<MaxMediationCustom>()?.ToggleMRecVisibility(false);
        _shown = null;
    }

    /// <summary>Back: the leave question closes; unsaved changes ask before leaving; otherwise the editor leaves.</summary>
    public void Back()
    {
        if (leavePrompt is { ActiveSelf: true })
        {
            Stay();
        }
        else if (_draft.Unsaved)
        {
            leavePrompt?.SetActive(true);
            if (stayButton != null)
            {
                UiFocus.Of(Scene).Show(stayButton);
            }
        }
        else
        {
            Leave(ScreenHop.Now);
        }
    }

    public void Stay() => leavePrompt?.SetActive(false);

    /// <summary>The leave question's Leave: the level goes as it is (its unsaved changes with it), once the click is over.</summary>
    public void Leave() => Leave(ScreenHop.NextFrame);

    /// <summary>Hands over to the screen the editor came from, or home.</summary>
    private void Leave(Action<Behaviour, Action> hop)
    {
        leavePrompt?.SetActive(false);
        Scene.House().Find<InitGamePlay>()?.RemoveInitMapWhenWinLose();
        hop(this, _leave ?? (() => Scene.House().Find<InitGamePlay>()?.SetUpHome()));
    }

    public void Update()
    {
        if (leavePrompt is not { ActiveSelf: true } && UiInput.Of(Scene).FocusedField == null)
        {
            ReadKeys();
            ReadPointer();
        }
        TakeProof();
        if (!ReferenceEquals(_shown, _draft.Level))
        {
            _shown = _draft.Level;
            Scene.House().Find<InitGamePlay>()?.ShowStill(LevelBuilder.CreateTemplate(_shown, [], "EditorLevel", 1));
        }
        if (title is { IsFocused: false } field && field.Text != _draft.Level.Title)
        {
            field.SetTextWithoutNotify(_draft.Level.Title);
        }
        PlaceMarks();
        Say(_draft.Refusal ?? Note() ?? Describe());
    }

    /// <summary>The title typed in; a refused one goes back to the level's.</summary>
    public void Retitle(string text)
    {
        if (text != _draft.Level.Title)
        {
            Apply(d => d.Retitle(text));
        }
    }

    /// <summary>Makes one change to the level; a refusal shows on the status line.</summary>
    public void Apply(Func<LevelDraft, bool> change) => change(_draft);

    /// <summary>Chooses what a click places; null goes back to selecting.</summary>
    public void PickEntry(PaletteEntry? entry)
    {
        _entry = entry;
        for (var i = 0; i < paletteButtons.Count; i++)
        {
            paletteButtons[i].Transform.Find("Chosen")?.GameObject.SetActive(entry != null && EditorPalette.All[i] == entry);
        }
    }

    public void StepEntry(int by)
    {
        var count = EditorPalette.All.Count;
        var at = _entry == null ? (by > 0 ? -1 : 0) : IndexOf(_entry);
        PickEntry(EditorPalette.All[(((at + by) % count) + count) % count]);
    }

    /// <summary>Places the chosen kind where the pointer is over the level (the middle when it is not).</summary>
    public void PlaceAtCursor()
    {
        if (_entry == null)
        {
            StepEntry(1);
        }
        var over = UiInput.Of(Scene).Hovered == stage;
        Place(over ? World(Scene.Input.PointerPosition) : Vector2.Zero);
    }

    public void Place(Vector2 at) => Apply(d => d.Place(_entry!, at));

    public void ToggleSnap() => _draft.Snap = !_draft.Snap;

    public void ToggleKeys() => keysPanel?.SetActive(keysPanel.ActiveSelf == false);

    /// <summary>Selects the piece after the selected one, in the file's order: the keyboard's way to pick.</summary>
    public void SelectNext()
    {
        var pieces = _draft.Pieces().ToList();
        if (pieces.Count == 0)
        {
            return;
        }
        var last = _draft.Selected.Count > 0 ? pieces.IndexOf(_draft.Selected.Last()) : -1;
        _draft.Select(pieces[(last + 1) % pieces.Count]);
    }

    private void ReadKeys()
    {
        var input = Scene.Input;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < EditorTools.All.Count; i++)
        {
            if (input.WasKeyPressed(EditorTools.All[i].Key))
            {
                EditorTools.All[i].Run(this);
            }
        }
        if (input.WasKeyPressed("Backspace"))
        {
            Apply(d => d.Delete());
        }
    }

    private void ReadPointer()
    {
        var input = Scene.Input;
        if (input.PointerPressed && stage != null && UiInput.Of(Scene).Hovered == stage)
        {
            Press(input.PointerPosition, input.ShiftHeld);
        }
        if (!_pressing)
        {
            return;
        }
        if (Vector2.Distance(input.PointerPosition, _pressScreen) > DragPixels)
        {
            _dragged = true;
        }
        if (input.PointerReleased || !input.PointerHeld)
        {
            Release(World(input.PointerPosition), input.ShiftHeld);
        }
    }

    private void Press(Vector2 screen, bool shift)
    {
        var at = World(screen);
        if (_entry != null)
        {
            Place(at);
            return;
        }
        _pressing = true;
        _dragged = false;
        _pressScreen = screen;
        _pressWorld = at;
        _grabbed = _draft.PieceAt(at);
        if (_grabbed is { } piece && (shift || !_draft.Selected.Contains(piece)))
        {
            _draft.Select(piece, add: shift);
        }
    }

    private void Release(Vector2 at, bool shift)
    {
        _pressing = false;
        if (_grabbed is { } piece)
        {
            if (_dragged && _draft.Selected.Contains(piece))
            {
                Apply(d => d.Move(at - _pressWorld));
            }
        }
        else if (_dragged)
        {
            _draft.SelectBox(_pressWorld, at, add: shift);
        }
        else if (!shift)
        {
            _draft.ClearSelection();
        }
        _grabbed = null;
    }

    /// <summary>A ring on every selected piece (moved along while it is dragged) and the box being drawn.</summary>
    private void PlaceMarks()
    {
        if (marks == null || markPrefab == null || Camera.Main(Scene) is not { } camera || RectTransform.Of(GameObject).Canvas is not { } canvas)
        {
            return;
        }
        var screenSize = Scene.Input.ScreenSize;
        var shift = _pressing && _dragged && _grabbed != null ? World(Scene.Input.PointerPosition) - _pressWorld : Vector2.Zero;
        var index = 0;
        foreach (var piece in _draft.Selected)
        {
            var mark = index < marks.Transform.ChildCount ? marks.Transform.GetChild(index).GameObject : markPrefab.Instantiate(Scene, marks.Transform);
            mark.SetActive(true);
            RectTransform.Of(mark).AnchoredPosition = canvas.ScreenToCanvas(camera.WorldToScreen(new Vector3(_draft.PositionOf(piece) + shift, 0f), screenSize));
            index++;
        }
        for (; index < marks.Transform.ChildCount; index++)
        {
            marks.Transform.GetChild(index).GameObject.SetActive(false);
        }
        if (box != null)
        {
            var drawing = _pressing && _dragged && _grabbed == null;
            box.GameObject.SetActive(drawing);
            if (drawing)
            {
                var a = canvas.ScreenToCanvas(_pressScreen);
                var b = canvas.ScreenToCanvas(Scene.Input.PointerPosition);
                box.AnchoredPosition = (a + b) / 2f;
                box.SizeDelta = Vector2.Abs(b - a);
            }
        }
    }

    /// <summary>The status line of a quiet editor, made again only when what it tells changes (it is asked every frame).</summary>
    private string Describe()
    {
        var told = (_draft.Level.Objects.Count, _draft.Snap, _entry, _draft.Selected.Count);
        if (_described == null || told != _describedFor)
        {
            _describedFor = told;
            var doing = _entry != null
                ? $"{_entry.Label}: click to place"
                : told.Item4 > 0 ? $"{told.Item4} selected" : "click to select, drag a box";
            _described = string.Create(CultureInfo.InvariantCulture, $"{told.Item1} object{(told.Item1 == 1 ? "" : "s")} · snap {(told.Item2 ? "on" : "off")} · {doing}");
        }
        return _described;
    }

    private void Say(string text)
    {
        if (status != null && text != _said)
        {
            _said = text;
            status.Text = text;
        }
    }

    private Vector2 World(Vector2 screen)
    {
        var camera = Camera.Main(Scene);
        if (camera == null)
        {
            return Vector2.Zero;
        }
        var world = camera.ScreenToWorld(screen, Scene.Input.ScreenSize);
        return new Vector2(world.X, world.Y);
    }

    private static int IndexOf(PaletteEntry entry)
    {
        for (var i = 0; i < EditorPalette.All.Count; i++)
        {
            if (EditorPalette.All[i] == entry)
            {
                return i;
            }
        }
        return -1;
    }
}
