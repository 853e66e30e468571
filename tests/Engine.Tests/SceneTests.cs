/*
 * Checks when a scene change takes effect, what survives it and how lookups by name and type see
 * the result. The constructor registers two scenes, each building one marked object, and loads
 * "A"; the tests then ask for "B" or for an unknown scene and step the host. Which scene is in
 * place is read from the presence of "a-object" or "b-object".
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

public class SceneTests : EngineFixture
{
    private sealed class Marker : Behaviour { }

    private sealed class Loader : Behaviour
    {
        public AsyncOperation? Op;
        public bool Resumed;
        public IEnumerator Load(string scene)
        {
            Op = SceneManager.LoadSceneAsync(scene);
            // Has to be set before the routine first yields, since the load could otherwise finish
            // and switch scenes in a coming frame.
            Op!.allowSceneActivation = false;
            yield return Op;
            Resumed = true;
        }
    }

    public SceneTests()
    {
        Rt.Scenes.Register("A", _ => new GameObject("a-object").AddComponent<Marker>());
        Rt.Scenes.Register("B", _ => new GameObject("b-object").AddComponent<Marker>());
        Rt.Scenes.LoadFirstScene("A");
    }

    [Fact]
    public void A_load_replaces_the_scene_at_frame_end_keeping_only_kept_objects()
    {
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var child = new GameObject("kept-child");
        // The child is not marked itself; it survives through its kept parent.
        child.transform.SetParent(kept.transform);
        var loaded = new List<string>();
        // Records the name together with whether the new object can already be found, so a
        // callback raised too early would log "B:False".
        SceneManager.sceneLoaded += (s, _) => loaded.Add(s.name + ":" + (GameObject.Find("b-object") is not null));

        SceneManager.LoadScene("B");
        Assert.NotNull(GameObject.Find("a-object")); // not before the frame ends
        Host.Step();
        Assert.Null(GameObject.Find("a-object"));
        Assert.NotNull(GameObject.Find("b-object"));
        Assert.True(EngineObject.IsAlive(kept) && EngineObject.IsAlive(child));
        Assert.Equal(new[] { "B:True" }, loaded); // the callback sees the new scene's objects
        Assert.Equal("B", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_held_asynchronous_load_waits_at_ninety_percent_until_allowed()
    {
        var loader = new GameObject("loader");
        // The routine lives on this object: if the scene change destroyed it, the routine would
        // end with it and Resumed would stay false.
        EngineObject.DontDestroyOnLoad(loader);
        var l = loader.AddComponent<Loader>();
        l.StartCoroutine(l.Load("B"));
        Host.Run(30);
        Assert.Equal(0.9f, l.Op!.progress, 3);
        Assert.False(l.Op.isDone);
        Assert.NotNull(GameObject.Find("a-object"));
        l.Op.allowSceneActivation = true;
        Host.Run(2);
        Assert.True(l.Op.isDone);
        Assert.True(l.Resumed);
        Assert.NotNull(GameObject.Find("b-object"));
    }

    [Fact]
    public void An_unknown_scene_is_an_error_and_changes_nothing()
    {
        SceneManager.LoadScene("Nowhere");
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Host.Step();
        Assert.Equal("A", SceneManager.GetActiveScene().name);
        // One error for each of the two calls; the asynchronous one also returns null instead of
        // an operation.
        Assert.Equal(2, Logs.Count(x => x.Type == LogType.Error));
    }

    [Fact]
    public void Find_by_type_sees_active_objects_in_creation_order()
    {
        var first = EngineObject.FindObjectOfType<Marker>();
        Assert.Equal("a-object", first!.name);
        // This is the sole Marker in scene "A", so once it is inactive the search has nothing left
        // to find.
        first.gameObject.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
    }
}
