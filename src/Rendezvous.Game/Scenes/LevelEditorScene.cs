/*
 * Builds the editor scene entirely in code. Build makes the sound manager, camera and game
 * controller first, then one object carrying both LevelEditor and LevelManager, and hands the
 * editor the parts it works with. BuildControls comes last, because it needs that editor and the
 * controller's obstacle list. Its buttons forward to the editor's Handle methods, and the texts
 * and the button the editor must reach later are stored back in its fields. ControlRow does the
 * layout, moving a cursor to the right with each slot.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Art;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Editing;
using static Rendezvous.Game.Scenes.UiParts;

namespace Rendezvous.Game.Scenes;

/// <summary>
/// The level editor: the level screen's camera, templates and obstacle templates, held by a game controller in
/// editor mode, the level tools, and the editor's controls: two rows along the top (level number, load, save,
/// play-test; undo, delete, turn, stretch, grid) and the palette along the bottom. Started from the repository
/// root, so the authoring files resolve.
/// </summary>
public static class LevelEditorScene
{
    public const string Name = LevelManager.EditorSceneName;

    const float RowHeight = 86f;
    const float Margin = 12f;
    const int FontSize = 30;
    static readonly Color Ink = PanelArt.Ink;
    static readonly Color Face = Color.FromBytes(255, 252, 245, 235);
    static readonly Color Accent = Color.FromBytes(255, 226, 160, 240);
    static readonly Color Strip = new(0.2f, 0.24f, 0.32f, 0.35f);

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    /// <param name="input">A level number to open the editor on (as <c>--level</c> gives it); with none, the one looked at last.</param>
    internal static void Build(object? input)
    {
        // Set before the scene's objects are made, so whatever reads it while they are built finds
        // the requested level. A null or non-int input fails the pattern and leaves the earlier
        // number in place.
        if (input is int level) GameManager.LevelLoaded = level;
        LayerSetup.Apply();
        // The win and loss sounds of a play-test; no ads, hearts or services in an authoring tool.
        LongLivedManagers.CreateSoundManager();
        GameSceneCamera.Create();
        var templates = GameSceneTemplates.Create();
        // Must come before the editor is wired: the controller's lineMaterial goes to the editor
        // and its obstacle list becomes the palette.
        var controller = templates.CreateController(Mode.LevelEditorMode);

        var tools = new GameObject("LevelManager");
        var editor = tools.AddComponent<LevelEditor>();
        editor.levelManager = tools.AddComponent<LevelManager>();
        editor.markSprite = Sprite.Create(Square(), 4f);
        editor.lineMaterial = controller.lineMaterial;
        editor.controllerTemplates = templates;
        editor.createDrawing = DrawingSetup.Create;
        BuildControls(editor, controller);
    }

    static void BuildControls(LevelEditor editor, GameManager controller)
    {
        var canvasObject = new GameObject("EditorControls");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var root = canvasObject.transform;

        var top = new ControlRow(root, "LevelRow", 0);
        top.Add("TenLess", "-10", 76, () => editor.HandleNumber(-10));
        top.Add("Less", "-", 60, () => editor.HandleNumber(-1));
        editor.numberText = Label(top.Place("Number", 76), "1", 40, Color.white);
        top.Add("More", "+", 60, () => editor.HandleNumber(1));
        top.Add("TenMore", "+10", 76, () => editor.HandleNumber(10));
        top.Add("Load", "Load", 100, editor.HandleLoad);
        top.Add("SaveNew", "Save new", 150, editor.HandleSaveAsNew);
        top.Add("Overwrite", "Overwrite", 150, editor.HandleOverwrite);
        // Add puts the caption in a child of the button, so the search through the children finds
        // it. The editor keeps this text, not the button.
        editor.playLabel = top.Add("PlayTest", "Play", 100, editor.HandlePlayTest, Accent).GetComponentInChildren<Text>();
        editor.keepButton = top.Add("KeepSolution", "Keep win", 140, editor.HandleKeepSolution, Accent);

        var edit = new ControlRow(root, "EditRow", 1);
        edit.Add("Undo", "Undo", 100, editor.HandleUndo);
        edit.Add("Redo", "Redo", 100, editor.HandleRedo);
        edit.Add("Delete", "Del", 80, editor.HandleDelete);
        edit.Add("TurnLeft", "L", 60, () => editor.HandleRotate(LevelEditor.RotateStep));
        edit.Add("TurnRight", "R", 60, () => editor.HandleRotate(-LevelEditor.RotateStep));
        edit.Add("Wider", "W+", 66, () => editor.HandleScale(new Vector2(LevelEditor.ScaleStep, 0)));
        edit.Add("Narrower", "W-", 66, () => editor.HandleScale(new Vector2(-LevelEditor.ScaleStep, 0)));
        edit.Add("Taller", "H+", 66, () => editor.HandleScale(new Vector2(0, LevelEditor.ScaleStep)));
        edit.Add("Shorter", "H-", 66, () => editor.HandleScale(new Vector2(0, -LevelEditor.ScaleStep)));
        edit.Add("BeltTurn", "Belt", 90, () => editor.HandleConveyor(true, 0));
        edit.Add("BeltFaster", "B+", 60, () => editor.HandleConveyor(false, 20));
        edit.Add("BeltSlower", "B-", 60, () => editor.HandleConveyor(false, -20));
        editor.snapLabel = edit.Add("Snap", "Grid off", 130, editor.HandleSnap).GetComponentInChildren<Text>();

        // Sits where a third top row would start: -12 - 2 * (86 + 12) = -208, while the edit row's
        // strip ends at -196.
        editor.statusText = Label(Pinned("Status", root, new Vector2(0.5f, 1), new Vector2(1040, 50), new Vector2(0, -Margin - 2 * (RowHeight + Margin))),
            "", 28, Ink);

        var templates = controller.obstacleManager!.obstacles;
        var palette = new ControlRow(root, "Palette", -1);
        // Shares the strip evenly after taking out one gap per template and one for the far edge.
        // Eight templates would get (1060 - 6 * 9) / 8 = 125.75 each, the last ending at 1054.
        float share = (ControlRow.Width - ControlRow.Gap * (templates.Length + 1)) / templates.Length;
        // The loop variable is new on each pass, so each button adds its own template. Only the
        // caption is shortened; the button's object keeps the full template name.
        foreach (var template in templates) palette.Add(template.name, Short(template.name), share, () => editor.HandleAdd(template), fontSize: 24);
        // This row has five slots counting the empty CheckGap, hence six gaps. CheckGap takes the
        // 1060 - 36 - 600 = 424 left over, which pushes Check to end at 1054, one gap from the
        // edge. A changed width here must be changed in that sum too.
        var placed = new ControlRow(root, "Placed", -2);
        placed.Add("PinkBall", "Pink ball", 160, () => editor.HandleBringOne("PinkBall"), Color.FromBytes(255, 200, 222, 240));
        placed.Add("BlueBall", "Blue ball", 160, () => editor.HandleBringOne("BlueBall"), Color.FromBytes(200, 224, 255, 240));
        placed.Add("Hint", "Hint", 120, () => editor.HandleBringOne("Hint"), Color.FromBytes(205, 240, 220, 240));
        // The check measures the layout on level screens of its own; the top rows are full.
        placed.Place("CheckGap", ControlRow.Width - 6 * ControlRow.Gap - 160 - 160 - 120 - 160);
        placed.Add("Check", "Check", 160, editor.HandleCheck, Accent);
    }

    /// <summary>A strip of controls laid left to right: rows 0 and 1 from the top, -1 and -2 from the bottom.</summary>
    sealed class ControlRow
    {
        public const float Width = 1060f;
        public const float Gap = 6f;
        readonly RectTransform strip;
        /// <summary>
        /// Left edge of the next free slot, measured from the strip's left side. Only Place moves
        /// it, so the order of calls is the order on screen.
        /// </summary>
        float x = Gap;

        public ControlRow(Transform root, string name, int row)
        {
            bool fromTop = row >= 0;
            // Counts rows inward from their own edge, so -1 becomes 0 and -2 becomes 1. Offsets
            // are negative from the top and positive from the bottom: row 1 lands at -110, row -2
            // at 110.
            int index = fromTop ? row : -row - 1;
            float y = (Margin + index * (RowHeight + Margin)) * (fromTop ? -1 : 1);
            strip = Pinned(name, root, new Vector2(0.5f, fromTop ? 1 : 0), new Vector2(Width, RowHeight), new Vector2(0, y));
            // Picture leaves takesPresses off here, so the strip itself does not catch presses
            // between its buttons.
            Picture(strip, null, Strip);
        }

        /// <summary>The next free slot of the row, this wide.</summary>
        public RectTransform Place(string name, float width)
        {
            var rt = Pinned(name, strip.transform, new Vector2(0, 0.5f), new Vector2(width, RowHeight - 12), new Vector2(x, 0));
            x += width + Gap;
            return rt;
        }

        public Button Add(string name, string label, float width, Action onClick, Color? face = null, int fontSize = FontSize)
        {
            // The button's picture goes on the slot itself and the caption on a child filling it.
            // Label turns off its raycast target, so a press on the caption still reaches the
            // button.
            var rt = Place(name, width);
            var button = UiParts.Button(rt, null, face ?? Face, onClick);
            Label(Filling("Label", rt.transform), label, fontSize, Ink);
            return button;
        }
    }

    /// <summary>
    /// Captions for narrow palette buttons; a name not listed is shown unchanged.
    /// </summary>
    static string Short(string templateName) => templateName switch
    {
        "MovablePlank" => "Plank2",
        "DangerZone" => "Zone",
        "WireBreaker" => "Switch",
        "Conveyor" => "Belt",
        _ => templateName,
    };

    static Texture2D Square()
    {
        var square = new Texture2D(4, 4);
        // The length must stay width times height of the texture, 4 * 4 = 16.
        var pixels = new Color32[16];
        Array.Fill(pixels, new Color32(255, 255, 255, 255));
        square.SetPixels32(pixels);
        return square;
    }
}
