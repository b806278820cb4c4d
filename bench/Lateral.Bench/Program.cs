/*
 * Runs the headless benchmarks in one of two ways. With arguments, BenchmarkDotNet picks from this
 * assembly's benchmark classes and the program ends; with none, Measure times scenes built by
 * Scenes one after another, and ScratchBench runs last.
 */
using BenchmarkDotNet.Running;
using Lateral.Bench;
using Lateral.Platform;

// Frame and instantiation costs of the engine, headless: dotnet run -c Release --project bench/Lateral.Bench
// Content and store benchmarks (BenchmarkDotNet): dotnet run -c Release --project bench/Lateral.Bench -- --filter '*'
if (args.Length > 0)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return;
}

Console.WriteLine($".NET {Environment.Version}, {Environment.ProcessorCount} cores");

var busy = Scenes.BusyFrame();
Measure.Run("frame: 300 images, 100 shapes in pairs, 50 tweens", () => busy.Engine.Frame(HeadlessHost.DefaultStep), targetMs: 0.2);
Console.WriteLine($"  contacts {busy.Engine.Contacts.ContactCount}, tweens {busy.Engine.Tweens.Count}");
// Steps the contacts of the scene as the timed frames left it, with no engine frame in between.
Measure.Run("  of which the contact step", busy.Engine.Contacts.Step);
Measure.Run("  of which the tween step", busy.Engine.Tweens.Step);

var players = Scenes.BusyFrameWithPlayers();
Measure.Run("frame: the same + 10 animators, 100 particles", () => players.Engine.Frame(HeadlessHost.DefaultStep));

var empty = Scenes.NewHost(out var canvas);
Measure.Run("frame: empty canvas", () => empty.Engine.Frame(HeadlessHost.DefaultStep));
var template = Scenes.Template();
// Reuses the empty host, so the frame inside the operation adds little beyond the copy's own cost.
Measure.Run("instantiate + destroy a 50-node template (+ frame)", () =>
{
    var copy = empty.Engine.Instantiate(template, canvas);
    copy.Destroy();
    empty.Engine.Frame(HeadlessHost.DefaultStep);
}, warmup: 200, runs: 2000, targetMs: 1.0);

ScratchBench.Run();
