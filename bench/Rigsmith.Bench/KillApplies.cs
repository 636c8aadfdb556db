/*
 * Tests that a renovation apply survives a sudden kill as one unit, using the wallet as the apply
 * counter. Run starts ApplyLoop as a child process on a temporary data folder, waits for its ready
 * line, kills it after a short random delay and has Check read the stored prefs. Step turns money
 * spent into an apply number, from which both sides work out the same textures and colours, so
 * nothing else passes between them. The folder is kept from kill to kill, so each child carries on
 * from the stored wallet.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// Kills a game process hard while it applies room renovations and checks after every kill that the settings
/// file holds a whole apply: the wallet and all twelve surface keys of the same apply, or of none.
/// </summary>
public static class KillApplies
{
    private const int StartMoney = 1_000_000_000;
    private const float StepScale = 1_000_000f;

    /// <summary>The child: the controller and the renovation in a scene of their own, applying step after step forever.</summary>
    public static int ApplyLoop(string dir)
    {
        // The scene callback fills both variables, and the code after the host's construction
        // relies on that.
        UIManager? ui = null;
        RoomRenovationManager? room = null;
        var host = new HeadlessHost(scene =>
        {
            ui = new UIManager();
            scene.Create("UI_Root").AddComponent(ui);
            room = new RoomRenovationManager { uIManager = ui, textureList = RoomTextureList.Load(scene.Runtime) };
            ui.roomRenovationManager = room;
            var holder = scene.Create("Room Renovation");
            holder.AddComponent(room);
            holder.SetActive(false);
        }, dataDir: dir, clock: new SystemClock(), random: new SeededRandom(1));
        var services = host.Services;
        // Only the first child to get this far pays the money in; seeding again would break the
        // link between money spent and apply number.
        if (!services.Prefs.HasKey(PrefKeys.Currency)) ui!.AddMoney(StartMoney);
        var step = Step(ui!.currency, room!.renovationCost);
        var count = room.textureList!.list.Length;
        SoundBank.For(services);   // made before the kills start, so they land in applies
        Console.WriteLine("ready");
        while (true)
        {
            // Counted up before the choices are made, so the surfaces carry the number the wallet
            // will show once this apply is paid.
            step++;
            for (var i = 0; i < room.surfaces.Length; i++)
            {
                // The texture click names no surface, so the category has to be chosen first.
                room.ChangeCatagory(i);
                room.OnTextureClick((step + i) % count);
                // Red carries the apply number: step 250 gives 0.00025, which Check scales back to
                // 250. Check repeats this formula and the texture one, so change them together.
                room.surfaces[i].SelectedColor = new ColorF(step % (int)StepScale / StepScale, i / 10f, 0.5f);
            }
            room.Apply();
        }
    }

    public static int Run(int kills, int seed)
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-kill-applies-").FullName;
        var random = new Random(seed);
        var self = Environment.ProcessPath!;
        var selfDll = typeof(KillApplies).Assembly.Location;
        var count = RoomTextureList.Read(new FolderContentStore(AppContext.BaseDirectory)).list.Length;
        var bad = 0;
        var last = 0;
        var sw = Stopwatch.StartNew();
        for (var k = 0; k < kills; k++)
        {
            // Under the dotnet host the process path is the host itself, so the assembly must come
            // first in the arguments.
            var psi = self.EndsWith("dotnet", StringComparison.Ordinal) ? new ProcessStartInfo(self, [selfDll, "apply-loop", dir]) : new ProcessStartInfo(self, ["apply-loop", dir]);
            psi.RedirectStandardOutput = true;
            using var child = Process.Start(psi)!;
            child.StandardOutput.ReadLine(); // "ready": the child applies from now on
            Thread.Sleep(random.Next(1, 40));
            child.Kill();
            // Kill does not wait for the process to end, and both the check and the next child use
            // the same folder.
            child.WaitForExit();
            var problem = Check(dir, count, ref last);
            if (problem is not null)
            {
                bad++;
                Console.WriteLine($"kill {k + 1}: {problem}");
            }
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} hard kills while applying renovations in {1:F1} s: {2} half-done or damaged, {3} applies stored in all", kills, sw.Elapsed.TotalSeconds, bad, last));
        Directory.Delete(dir, true);
        return bad == 0 ? 0 : 1;
    }

    /// <summary>
    /// Whole applies paid for: a wallet three prices below the start gives 3. The division drops
    /// any remainder, so Check tests for one first.
    /// </summary>
    private static int Step(int currency, int price) => (StartMoney - currency) / price;

    // The wallet says how many applies were paid for; every surface key must belong to that same apply.
    private static string? Check(string dir, int count, ref int last)
    {
        try
        {
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
            var root = prefs.RootElement;
            if (!root.TryGetProperty(PrefKeys.Currency, out var c)) return null;   // killed before the wallet was first seeded
            var money = c.GetInt32();
            var price = new RoomRenovationManager().renovationCost;
            if ((StartMoney - money) % price != 0) return $"the wallet holds {money}, not a whole number of applies";
            var step = Step(money, price);
            // An equal number is fine, as the kill may come before another apply is stored.
            if (step < last) return $"the wallet went back from apply {last} to {step}";
            var surfaces = new RoomRenovationManager().surfaces;
            for (var i = 0; i < surfaces.Length; i++)
            {
                var hasTexture = root.TryGetProperty(surfaces[i].TextureKey, out var t);
                var hasColor = root.TryGetProperty(surfaces[i].ColorKey, out var col);
                if (step == 0)
                {
                    if (hasTexture || hasColor) return "a surface is stored without its apply being paid";
                    continue;
                }
                if (!hasTexture || !hasColor) return $"apply {step} paid but surface {i} not stored";
                if (t.GetInt32() != (step + i) % count) return $"apply {step} paid but surface {i} holds the texture of another apply";
                if (!RoomColorText.TryParse(col.GetString() ?? "", 1f, out var color)) return $"surface {i} colour '{col.GetString()}' does not read";
                // Rounding absorbs float error that a bare cast would cut to the number below. The
                // number wraps at a million: apply 1,000,250 also reads as 250.
                if ((int)MathF.Round(color.R * StepScale) != step % (int)StepScale) return $"apply {step} paid but surface {i} holds the colour of another apply";
            }
            // Moves on only after every surface has passed, so a failed check leaves the earlier
            // number to compare with.
            last = step;
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException)
        {
            // Truncated JSON, a missing file or a value of the wrong type counts as a bad kill
            // instead of ending the run.
            return e.Message;
        }
    }
}
