using System.Globalization;
using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Input;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;

namespace Vantrel.App;

/// <summary>
/// The first table: one die of each type dropped under the lid; <c>Space</c> drops them again. Each die's value
/// is written next to it, dimmed while it still rolls.
/// </summary>
public sealed class DiceShowcase : Component
{
    private readonly List<PhysicsDie> _dice = new();

    public TableSetup Table { get; set; } = null!;

    public IInputSource? Input { get; set; }

    /// <summary>Where labels are drawn; null when headless.</summary>
    public DrawList? Labels { get; set; }

    public IReadOnlyList<PhysicsDie> Dice => _dice;

    protected override void Start() => DropAll();

    /// <summary>Removes the dice on the table and drops a fresh one of every type.</summary>
    public void DropAll()
    {
        foreach (var die in _dice) LiveScene.Destroy(die.SceneObject);
        _dice.Clear();
        int index = 0;
        foreach (var (type, template) in Table.Templates)
        {
            var die = DiceDrop.Spawn(LiveScene, template, null, Table.Layout, index++);
            die.Roll();
            _dice.Add(die);
        }
        Table.Dice.RollActive = true;
        LiveScene.Log.Info("Dice dropped: " + string.Join(", ", _dice.Select(d => d.type)));
    }

    protected override void Update()
    {
        if (Input?.WasKeyPressed(Key.Space) == true) DropAll();
    }

    protected override void LateUpdate()
    {
        if (Labels == null) return;
        float size = Table.Camera.PixelHeight / 40f;
        foreach (var die in _dice)
        {
            var screen = Table.Camera.WorldToScreenPoint(die.Transform.Position);
            if (screen.Z <= 0) continue;
            string text = die.GetRollResult().Value(0).ToString(CultureInfo.InvariantCulture);
            var color = die.isRolling ? new Vector4(1f, 1f, 1f, 0.45f) : new Vector4(1f, 0.8f, 0.35f, 1f);
            var at = new Vector2(screen.X + size * 1.6f, screen.Y - size * 0.6f);
            Labels.DrawRect(at - new Vector2(size * 0.25f, size * 0.1f), new Vector2(size * (0.7f + 0.6f * text.Length), size * 1.3f),
                new Vector4(0f, 0f, 0f, 0.55f));
            Labels.DrawText(text, at, size, color, FontLibrary.Bold);
        }
    }
}
