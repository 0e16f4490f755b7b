using System.Diagnostics;
using System.Numerics;
using Brannock.Scene;
using Brannock.Scene.Characters;
using Brannock.Scene.Content;
using Brannock.Scene.Sounds;
using Brannock.Scene.Templates;
using Kiln;
using Orvane.Core;

namespace Brannock.Bench;

/// <summary>Whole frames of the shipped game while the running character throws the blade through the plants of the
/// level that has the most, the figure's animation switched off: full charges released over the plant fields, the flight, the cuts with their pieces'
/// tweens and their swishes, the return and the catch. Each throw first through standing plants, then again through the same plants
/// lying cut, where the sweep still finds every one of them every frame but nothing new starts.</summary>
public sealed class ThrowBenchmark : IBenchmark
{
    const float FrameTime = 1f / 60f;
    const int ChargeFrames = 40;
    const int Throws = 12;

    public string Name => "throw";

    public string Run(TextWriter output)
    {
        Engine.Boot(new EngineOptions { Seed = 1, LogToStandardError = false });
        GameLayerTable.Define();
        PooledTemplates.Register();
        foreach (var asset in ContentReader.Read(Path.Combine(AppContext.BaseDirectory, "content"))) Resources.RegisterAsset(asset);
        CutSoundTemplates.Register();
        AutoLoader.LoadAutoLoadableObjects();
        // Every cut is heard, as in the game: a pooled swish each.
        SoundsBuilder.Build();
        var level = ScriptableManager.GetSettingsAsset<GameSettings>().levelSettings.levels.MaxBy(l => l.cutablePositions.Length)!;
        var positions = level.cutablePositions;
        var character = CharacterBuilder.Build(WeaponBuilder.Build());
        Orvane.Events.CollectibleCutted += s_cut;
        character.GetWeapon().onMoveBack += _ => s_happen();
        character.GetWeapon().onCaught += s_happen;
        var starts = ThrowStarts(positions);

        var fresh = new Frames();
        var cut = new Frames();
        SceneObject? copy = null;
        var strips = new List<Water>();
        for (int round = 0; round < 3; round++)
        {
            bool timed = round > 0;
            PoolsManager.ReturnAllElements();
            if (copy != null) SceneObject.DestroyImmediate(copy);
            // The copy takes its plants and coins from the pools as it wakes, as at every generation.
            copy = SceneObject.Instantiate(level.SceneObject);
            copy.SetActive(true);
            // Its strips count as crossed: a loss on the water would end the throws.
            copy.GetComponentsInChildren(strips);
            foreach (var strip in strips) strip.isStartedTracking = true;
            foreach (float z in starts) Throw(character, z, timed ? fresh : null);
            foreach (float z in starts) Throw(character, z, timed ? cut : null);
        }
        Engine.Shutdown();

        output.WriteLine($"frame, throws cutting standing plants: {fresh.MeanMicroseconds:F1} us (slowest {fresh.MaxMicroseconds:F1} us)");
        output.WriteLine($"frame, throws through the same plants lying cut: {cut.MeanMicroseconds:F1} us (slowest {cut.MaxMicroseconds:F1} us)");
        output.WriteLine($"allocated, frames with a cut: {fresh.CutBytes:F0} bytes/frame over {fresh.CutCount} frames (most {fresh.MaxCutBytes} bytes)");
        output.WriteLine($"allocated, frames of the return or the catch: {fresh.OtherBytes:F0} bytes/frame over {fresh.OtherCount} frames");
        output.WriteLine($"allocated, flight and return frames with no cut, return or catch: {cut.SteadyBytes:F0} bytes/frame");
        int allocating = fresh.Allocating + cut.Allocating, frames = fresh.Count + cut.Count;
        long most = Math.Max(fresh.MostBytes, cut.MostBytes);
        output.WriteLine($"allocated, every timed frame (pools filled by a first round): {allocating} of {frames} frames allocate, most {most} bytes");
        return $"{level.SceneObject.Name} ({positions.Length} plants): {fresh.MeanMicroseconds:F1} us per frame cutting, " +
            $"{cut.MeanMicroseconds:F1} us over cut plants; {allocating} of {frames} timed frames allocate, most {most} bytes";
    }

    /// <summary>Where the character stands at each press: spread from just before the first plants to the last.</summary>
    static float[] ThrowStarts(Vector3[] positions)
    {
        float first = positions.Min(p => p.Z) - 4f, last = positions.Max(p => p.Z) - 8f;
        return Enumerable.Range(0, Throws).Select(i => first + (last - first) * i / (Throws - 1)).ToArray();
    }

    /// <summary>Set by a cut, and by the start of the return or the catch: what starts motions, tweens and routines.</summary>
    static bool s_cutHappened, s_happened;

    static readonly Action s_cut = () => s_cutHappened = true;
    static readonly Action s_happen = () => s_happened = true;

    /// <summary>One throw from <paramref name="z"/>: charge, release, fly, return, catch.</summary>
    static void Throw(Character character, float z, Frames? frames)
    {
        character.OnReset();
        // What is measured is the throw: physics, sweep and tweens. The figure's animation has its own costs.
        character.animator.Enabled = false;
        character.ChangeRunState();
        character.SetPosition(new Vector3(0f, 0f, z));
        Engine.Frame(FrameTime);
        character.OnPointerDown();
        for (int i = 0; i < ChargeFrames; i++) Engine.Frame(FrameTime);
        character.OnPointerUp();
        var weapon = character.GetWeapon();
        for (int i = 0; i < 600; i++)
        {
            s_cutHappened = s_happened = false;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long ticks = Stopwatch.GetTimestamp();
            Engine.Frame(FrameTime);
            ticks = Stopwatch.GetTimestamp() - ticks;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            frames?.Add(ticks, bytes, s_cutHappened ? Kind.Cut : s_happened ? Kind.ReturnOrCatch : Kind.Steady);
            if (weapon.currentStateName == "WeaponStateInHand") return;
        }
        throw new InvalidOperationException("the blade never came back");
    }

    enum Kind { Steady, Cut, ReturnOrCatch }

    sealed class Frames
    {
        readonly long[] bytesOf = new long[3];
        readonly int[] countOf = new int[3];
        long ticks, maxTicks;
        int count;

        public long MaxCutBytes { get; private set; }

        public int Count => count;

        /// <summary>Frames that allocated anything, and the most one allocated.</summary>
        public int Allocating { get; private set; }

        public long MostBytes { get; private set; }

        public void Add(long frameTicks, long frameBytes, Kind kind)
        {
            count++;
            ticks += frameTicks;
            maxTicks = Math.Max(maxTicks, frameTicks);
            bytesOf[(int)kind] += frameBytes;
            countOf[(int)kind]++;
            if (kind == Kind.Cut) MaxCutBytes = Math.Max(MaxCutBytes, frameBytes);
            if (frameBytes > 0) Allocating++;
            MostBytes = Math.Max(MostBytes, frameBytes);
        }

        double Mean(Kind kind) => countOf[(int)kind] == 0 ? 0 : (double)bytesOf[(int)kind] / countOf[(int)kind];

        public double MeanMicroseconds => ticks * 1e6 / Stopwatch.Frequency / count;
        public double MaxMicroseconds => maxTicks * 1e6 / Stopwatch.Frequency;
        public double SteadyBytes => Mean(Kind.Steady);
        public double CutBytes => Mean(Kind.Cut);
        public int CutCount => countOf[(int)Kind.Cut];
        public double OtherBytes => Mean(Kind.ReturnOrCatch);
        public int OtherCount => countOf[(int)Kind.ReturnOrCatch];
    }
}
