/*
 * Checks what World.Instantiate copies and what it shares. The tests build an object with
 * components holding many kinds of references, copy it, and compare the copy's fields with the
 * original's. References to things inside the copied tree must lead to their counterparts in the
 * copy, those to objects outside it stay as they are, and arrays, lists and plain objects become
 * separate ones. Other tests check that a template outside any world stays asleep while its copy
 * wakes.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Tests.Support;

namespace ZibboCommander.Engine.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// Holds one field for each case: object references in an array and a list, a reference to
    /// itself, one that leaves the tree, and plain values.
    /// </summary>
    private sealed class Pool : Behaviour
    {
        public GameObject[] bullets = Array.Empty<GameObject>();
        public List<Transform> firePositions = new();
        public Pool? self;
        public GameObject? outside;
        public float[] table = { 1f, 2f };
        public int counter;
    }

    /// <summary>
    /// Builds the template without a world, so none of its components wake. The outside object is
    /// live and not part of the tree.
    /// </summary>
    private static GameObject MakeTemplate(GameObject outside)
    {
        var root = new GameObject("BulletPool");
        Pool pool = root.AddComponent<Pool>();
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(root.transform);
        for (int i = 0; i < 3; i++)
        {
            var b = new GameObject("Bullet" + i);
            b.transform.SetParent(root.transform);
            b.SetActive(false);
        }

        // Child 0 is the muzzle, which was parented first, so the bullets are children 1 to 3.
        pool.bullets = new[] { root.transform.GetChild(1).gameObject, root.transform.GetChild(2).gameObject, root.transform.GetChild(3).gameObject };
        pool.firePositions.Add(muzzle.transform);
        pool.self = pool;
        pool.outside = outside;
        pool.counter = 5;
        return root;
    }

    [Fact]
    public void A_copy_points_into_itself_and_keeps_references_that_point_outside()
    {
        var t = new TestWorld();
        GameObject player = t.Live("Player");
        GameObject template = MakeTemplate(player);

        GameObject copy = t.world.Instantiate(template, new Vector3(1, 2, 0), Quaternion.Identity);
        Pool pool = copy.GetComponent<Pool>()!;

        Assert.Equal("BulletPool(Clone)", copy.name);
        Assert.Same(pool, pool.self);
        // The array entries must be the copy's own bullets; entries still leading to the template
        // would have the template as parent.
        Assert.All(pool.bullets, b => Assert.Same(copy.transform, b.transform.parent));
        Assert.Same(copy.transform.Find("Muzzle"), pool.firePositions[0]);
        Assert.Same(player, pool.outside);
        Assert.Equal(5, pool.counter);
        Assert.Equal(new Vector3(1, 2, 0), copy.transform.position);
        // The bullets were switched off in the template, and the copy keeps that state.
        Assert.False(pool.bullets[0].activeSelf);
    }

    [Fact]
    public void A_copy_shares_no_arrays_or_lists_with_the_original_and_the_template_stays_asleep()
    {
        var t = new TestWorld();
        GameObject template = MakeTemplate(t.Live("P"));
        Pool original = template.GetComponent<Pool>()!;

        Pool pool = t.world.Instantiate(template).GetComponent<Pool>()!;
        // Changes go into the copy only; the original is then checked for any trace of them.
        pool.table[0] = 99f;
        pool.firePositions.Clear();

        Assert.Equal(1f, original.table[0]);
        Assert.Single(original.firePositions);
        Assert.Null(template.world);
        Assert.False(original.isActiveAndEnabled);
        Assert.True(pool.isActiveAndEnabled);
    }

    [Fact]
    public void Copying_a_live_object_wakes_a_fresh_copy()
    {
        var t = new TestWorld();
        GameObject live = t.Live("Enemy");
        Recorder r = live.AddComponent<Recorder>();
        t.Frames(1);

        // Instantiating a component copies its whole game object and returns the matching
        // component of the copy.
        Recorder copy = t.world.Instantiate(r);
        t.Frames(1);

        Assert.NotSame(r, copy);
        Assert.Same(copy.gameObject, copy.transform.gameObject);
        // The journal is a plain object: the copy takes its own, with the original's entries so far, then its own Start.
        Assert.NotSame(r.journal, copy.journal);
        Assert.Equal(1, r.journal.Count("r:Start"));
        Assert.Equal(2, copy.journal.Count("r:Start"));
    }

    private interface IScoreBoard
    {
    }

    /// <summary>
    /// Held by the spawner through an interface field; the copy is expected to share it, while the
    /// Wave objects are duplicated.
    /// </summary>
    private sealed class ScoreBoard : IScoreBoard
    {
    }

    /// <summary>A wave description as a spawner keeps it: plain objects that point into the prefab.</summary>
    private sealed class Wave
    {
        public GameObject? leader;
        public readonly List<Transform> path = new();
        public Wave? self;
        public int[] delays = { 1, 2 };
    }

    private sealed class Spawner : Behaviour
    {
        public Wave wave = new();
        public Wave? sameWave;
        /// <summary>
        /// The copied dictionary must keep its comparer: the test stores "Left" and looks up
        /// "left".
        /// </summary>
        public Dictionary<string, GameObject> slots = new(StringComparer.OrdinalIgnoreCase);
        /// <summary>
        /// The keys are objects inside the tree, so the copy has to be filled again under the new
        /// keys; lookup with the copy's leader would otherwise fail.
        /// </summary>
        public Dictionary<GameObject, Wave> byLeader = new();
        public HashSet<Transform> visited = new();
        public Action? onCleared;
        /// <summary>
        /// A delegate to a static method has no target to redirect, so original and copy can hold
        /// the same one.
        /// </summary>
        public Func<int, int> scale = Twice;
        public Action? elsewhere;
        public string title = "Wave";
        public IScoreBoard? board;
        public int cleared;

        public void Clear() => cleared++;

        private static int Twice(int x) => 2 * x;
    }

    [Fact]
    public void Plain_objects_and_dictionaries_are_copied_and_point_into_the_copy_while_shared_things_stay_shared()
    {
        var t = new TestWorld();
        var outside = t.Live("Outside").AddComponent<Recorder>();
        var root = new GameObject("Spawner");
        Spawner spawner = root.AddComponent<Spawner>();
        var leader = new GameObject("Leader");
        leader.transform.SetParent(root.transform);
        spawner.wave.leader = leader;
        spawner.wave.path.Add(leader.transform);
        // The wave refers to itself, and a second field refers to the same wave. Copying must
        // remember what it has already copied, both to come to an end and to give one new wave
        // rather than several.
        spawner.wave.self = spawner.wave;
        spawner.sameWave = spawner.wave;
        spawner.slots["Left"] = leader;
        spawner.byLeader[leader] = spawner.wave;
        spawner.visited.Add(leader.transform);
        // This delegate's target is the spawner, so the copy's version must act on the copy. The
        // next one targets a component outside the tree and must keep that target.
        spawner.onCleared = spawner.Clear;
        spawner.elsewhere = outside.Ping;
        spawner.board = new ScoreBoard();

        Spawner copy = t.world.Instantiate(root).GetComponent<Spawner>()!;
        GameObject copyLeader = copy.transform.Find("Leader")!.gameObject;

        Assert.NotSame(spawner.wave, copy.wave);
        Assert.Same(copyLeader, copy.wave.leader);
        Assert.Same(copyLeader.transform, Assert.Single(copy.wave.path));
        Assert.Same(copy.wave, copy.wave.self);
        Assert.Same(copy.wave, copy.sameWave);
        Assert.NotSame(spawner.wave.delays, copy.wave.delays);
        Assert.Same(copyLeader, copy.slots["left"]);
        Assert.Same(copy.wave, copy.byLeader[copyLeader]);
        Assert.Contains(copyLeader.transform, copy.visited);
        // Copying must not redirect the original's own references.
        Assert.Same(leader, spawner.wave.leader);

        copy.onCleared!();
        // Calling the copy's delegate raises only the copy's counter, which proves that its target
        // was redirected.
        Assert.Equal((0, 1), (spawner.cleared, copy.cleared));
        Assert.Same(spawner.scale, copy.scale);
        Assert.Same(outside, copy.elsewhere!.Target);
        Assert.Same(spawner.title, copy.title);
        Assert.Same(spawner.board, copy.board);
    }
}
