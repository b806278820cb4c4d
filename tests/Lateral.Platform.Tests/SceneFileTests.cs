/*
 * Loads scenes from asset files and checks the change from one to the next, both when it succeeds
 * and when the file is missing or invalid. Each test gives one Log to the engine and to the asset
 * source, so that its entries cover both. A background load needs frames to advance and then
 * permission to activate, and the swap happens in a later frame.
 */
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class SceneFileTests
{
    [Fact]
    public void A_background_load_waits_for_activation_and_persistent_nodes_survive_the_change()
    {
        var log = new Log();
        var host = new HeadlessHost(new EngineServices { Log = log, Assets = TestAssets.Built(log) });
        var scenes = host.Engine.Scenes;

        Assert.True(scenes.LoadScene("Boot"));
        host.Frames(1);
        // Persistent nodes sit in the first loaded scene, apart from the active one, whose only
        // root is "Canvas".
        var managers = scenes.LoadedScenes[0].Find("Managers")!;
        var counter = managers.GetComponent<RunCounter>()!;
        var logo = scenes.ActiveScene.Find("Canvas/Logo")!;
        Assert.Equal(["Canvas"], scenes.ActiveScene.Roots.Select(r => r.Name));
        Assert.Equal("btnCompleted", logo.GetComponent<Image>()!.Sprite!.Name);

        var op = scenes.LoadSceneAsync("GameScene");
        host.Seconds(2);
        // However long it is given, the load holds at 0.9 and "Boot" stays active until activation
        // is allowed.
        Assert.Equal(("Boot", false, 0.9f), (scenes.ActiveScene.Name, op.IsDone, op.Progress));
        Assert.False(logo.IsDestroyed);

        op.AllowSceneActivation = true;
        host.Frames(1);
        Assert.Equal(("GameScene", true, false), (scenes.ActiveScene.Name, op.IsDone, op.Failed));
        Assert.True(logo.IsDestroyed);
        Assert.Equal(["Canvas"], scenes.ActiveScene.Roots.Select(r => r.Name));

        int updates = counter.Updates;
        host.Frames(3);
        Assert.False(managers.IsDestroyed);
        Assert.Same(counter, scenes.LoadedScenes[0].Find("Managers")!.GetComponent<RunCounter>());
        // One update per frame by the same instance: the counter was neither recreated nor run
        // twice.
        Assert.Equal(updates + 3, counter.Updates);
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void A_missing_or_malformed_scene_is_refused_with_a_message_and_the_active_scene_stays()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("scenes"));
        // Well-formed JSON with an unregistered type, so the failure comes from building the
        // component and can be reported by its path.
        File.WriteAllText(dir.File("scenes/Broken.json"), """{ "roots": [{ "components": [{ "type": "Nope" }] }] }""");
        var log = new Log();
        var host = new HeadlessHost(new EngineServices { Log = log, Assets = new FileAssetSource(dir.Path, TestAssets.Registry(), log) });

        Assert.False(host.Engine.Scenes.LoadScene("Broken"));
        Assert.False(host.Engine.Scenes.LoadScene("Absent"));
        Assert.Equal("Untitled", host.Engine.Scenes.ActiveScene.Name);
        // The broken scene logs the cause and then the failed load; the absent one logs only the
        // failed load.
        Assert.Equal(
            ["ERROR scenes/Broken.json: /roots[0]/components[0]: unknown component type \"Nope\"", "ERROR scene \"Broken\" could not be loaded", "ERROR scene \"Absent\" could not be loaded"],
            log.Recent);
    }
}
