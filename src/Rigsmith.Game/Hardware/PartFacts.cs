using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>The fields every part model has, read from any component (empty for one that is not a part).</summary>
public static class PartFacts
{
    public static string BrandName(Component model) => (model as PartModel)?.brandName ?? "";

    public static string ModelName(Component model) => (model as PartModel)?.modelName ?? "";

    public static int Price(Component model) => (model as PartModel)?.priceMsrp ?? 0;

    /// <summary>The part kind of a model; -1 for a component that is not a part model.</summary>
    public static int Kind(Component model) => (model as PartModel)?.Kind ?? -1;
}
