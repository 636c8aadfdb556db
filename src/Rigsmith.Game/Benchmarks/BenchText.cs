using System.Globalization;
using Rigsmith.Engine.Text;

namespace Rigsmith.Game.Benchmarks;

/// <summary>Figures as the benchmarks write them, in the language in use.</summary>
public static class BenchText
{
    public const string StartKey = "bench.start";
    public const string RunningKey = "bench.running";
    public const string PointsKey = "bench.points";

    /// <summary>A catalogue figure in its shortest form (16, 3.6), with the language's decimal sign.</summary>
    public static string Num(float value)
    {
        var s = value.ToString(CultureInfo.InvariantCulture);
        var sign = Strings.Get("format.decimal");
        return sign is "format.decimal" or "." || s.IndexOf('.') < 0 ? s : s.Replace(".", sign, StringComparison.Ordinal);
    }

    /// <summary>A score, truncated toward zero and written as the language writes whole numbers.</summary>
    public static string Score(float score) => Strings.Number((long)(int)score);

    public static TextArgs Points(float score) => new("points", Score(score));
}
