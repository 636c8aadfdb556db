using System.Numerics;
using System.Text.Json.Serialization;
using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>
/// What every part model shares: maker, model, price, shop icon, how it is framed in the preview holder and the
/// transform of the object that shows it. The catalogue's entries are read-only templates that are never put on
/// an object; a part object in the scene carries its own copy (<see cref="CopyForScene"/>).
/// </summary>
public abstract class PartModel : Component
{
    public string brandName = "";
    public string modelName = "";
    public int priceMsrp;
    [JsonIgnore] public Sprite? icon;
    public float previewScale = 1;
    public Vector3 previewOffset;
    public Vector3 previewRot;
    [JsonIgnore] public Transform? thisTransform;

    /// <summary>The part kind (see <see cref="PartKind"/>).</summary>
    public abstract int Kind { get; }

    public void Init() => thisTransform = Transform;

    /// <summary>The look the part gets from its figures (so a maker's line reads the same everywhere).</summary>
    public abstract PartShape Shape();

    /// <summary>The picker card's one-line summary, in the language in use.</summary>
    public string CardSummary() => CardSummaryText().WithLanguageFigures().Text;

    /// <summary>The picker card's one-line summary as key and figures (written the invariant way).</summary>
    public abstract GameText CardSummaryText();

    /// <summary>The parts shop card's key figure, in the language in use.</summary>
    public string ShopFigure() => ShopFigureText().WithLanguageFigures().Text;

    /// <summary>The parts shop card's key figure as key and figures.</summary>
    public abstract GameText ShopFigureText();

    /// <summary>
    /// The watts the part draws under full load, derived from its own figures (cores and clock, size, speed, fan
    /// speed); a power supply draws nothing of its own. See <see cref="PowerBudget"/> for the whole computer.
    /// </summary>
    public abstract float PowerDraw();

    /// <summary>The figure a card shows first, which content must give as a real positive value, and its field.</summary>
    public abstract (float Value, string Field) FirstFigure { get; }

    /// <summary>A fault of this kind's own figures in a content entry, or null.</summary>
    public virtual string? ContentProblem() => null;

    /// <summary>
    /// A fresh, unattached copy of the data for a part object (the copy's transform is left for its object).
    /// Only a catalogue template is copied, so no object or lifecycle state comes along.
    /// </summary>
    public PartModel CopyForScene()
    {
        var copy = (PartModel)MemberwiseClone();
        copy.thisTransform = null;
        return copy;
    }
}
