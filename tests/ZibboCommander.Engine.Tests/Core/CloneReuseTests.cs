/*
 * Checks that a world hands a destroyed copy out again for a later Instantiate of the same
 * template, and that the copy then behaves like a new one. MakeTemplate builds the shot, Fire
 * instantiates and activates it, Spoil changes its state in flight, and Describe turns the state
 * into one string for comparison. Reuse depends on timing: a copy destroyed one frame ago is not
 * handed out yet, while one left for three frames is. The tests therefore depend on the exact
 * frame counts between Destroy and the next Fire.
 */
using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Tests.Support;

namespace ZibboCommander.Engine.Tests.Core;

/// <summary>A gun that instantiates a shot per fire gets finished shots back, made again as new copies.</summary>
public class CloneReuseTests
{
    /// <summary>A shot as guns fire them: state the flight changes, a list, a child it points at, a routine and a timer.</summary>
    private sealed class Shot : Behaviour
    {
        public Journal journal = new();
        public int hits;
        public Vector3 direction = new(0f, -1f, 0f);
        /// <summary>
        /// Starts with one entry, so a list that was kept (7,8), emptied or shared with the
        /// template can be told from a properly copied one.
        /// </summary>
        public List<int> trail = new() { 7 };
        /// <summary>
        /// Points inside the template, so each copy must have it redirected to its own child;
        /// target points outside and must keep naming the same object.
        /// </summary>
        public Transform? muzzle;
        public GameObject? target;
        public int ticks;
        public int pings;

        protected internal override void Awake() => journal.Add("Awake");

        protected internal override void OnEnable() => journal.Add("OnEnable");

        protected internal override void Start() => journal.Add("Start");

        protected internal override void OnDisable() => journal.Add("OnDisable");

        protected internal override void OnDestroy() => journal.Add("OnDestroy");

        /// <summary>
        /// Adds one per frame for as long as it runs, so a routine that outlives its flight shows
        /// up in ticks.
        /// </summary>
        public IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        public void Ping() => pings++;
    }

    private static GameObject MakeTemplate(GameObject target)
    {
        var shot = new GameObject("Shot") { tag = "EnemyBullet", layer = 3 };
        // The template stays inactive, which is why Fire has to activate each copy.
        shot.SetActive(false);
        Shot s = shot.AddComponent<Shot>();
        shot.AddComponent<SpriteRenderer>();
        shot.AddComponent<CircleCollider2D>().radius = 0.25f;
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(shot.transform);
        muzzle.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        s.muzzle = muzzle.transform;
        s.target = target;
        return shot;
    }

    private static GameObject Fire(TestWorld t, GameObject template, Vector3 at)
    {
        GameObject copy = t.world.Instantiate(template, at, Quaternion.Identity);
        copy.SetActive(true);
        return copy;
    }

    // Everything a flight changes, so a copy that kept any of it shows.
    private static void Spoil(GameObject copy)
    {
        Shot s = copy.GetComponent<Shot>()!;
        s.hits = 9;
        s.direction = Vector3.UnitX;
        s.trail.Add(8);
        s.muzzle!.localPosition = new Vector3(3f, 3f, 0f);
        s.muzzle.gameObject.SetActive(false);
        // The routine and the one-second timer are left pending on purpose, so that destruction
        // has something to cancel.
        s.StartCoroutine(s.Tick());
        s.Invoke(nameof(Shot.Ping), 1f);
        copy.GetComponent<SpriteRenderer>()!.color = Color.red;
        copy.GetComponent<CircleCollider2D>()!.radius = 2f;
        copy.tag = "Untagged";
        copy.layer = 5;
        copy.transform.localScale = new Vector3(4f, 4f, 1f);
    }

    /// <summary>
    /// Joins everything Spoil touches, plus the name, position and hook journal, so a single string
    /// comparison covers the lot and a failure shows which value differs.
    /// </summary>
    private static string Describe(GameObject copy)
    {
        Shot s = copy.GetComponent<Shot>()!;
        Transform muzzle = copy.transform.GetChild(0);
        // The reference check tells whether muzzle points at this copy's own child and not at the
        // template's. It relies on the muzzle being the first child.
        return string.Join(" | ",
            copy.name, copy.tag, copy.layer, copy.activeSelf, copy.transform.localScale, copy.transform.position,
            s.hits, s.direction, string.Join(",", s.trail), ReferenceEquals(s.muzzle, muzzle), s.target?.name,
            muzzle.localPosition, muzzle.gameObject.activeSelf, s.isActiveAndEnabled,
            copy.GetComponent<SpriteRenderer>()!.color, copy.GetComponent<CircleCollider2D>()!.radius,
            string.Join(",", s.journal.entries));
    }

    [Fact]
    public void A_finished_copy_is_made_again_as_a_new_copy_would_be_with_its_hooks_called_afresh()
    {
        // A fresh copy in a world that never had one, to compare with.
        var fresh = new TestWorld();
        GameObject freshCopy = Fire(fresh, MakeTemplate(fresh.Live("Plane")), new Vector3(1f, 2f, 0f));
        fresh.Frames(1);

        var t = new TestWorld();
        GameObject template = MakeTemplate(t.Live("Plane"));
        // Fired at another place than the comparison copy, so a position kept from the first
        // flight would show.
        GameObject first = Fire(t, template, new Vector3(5f, 5f, 0f));
        t.Frames(1);
        Spoil(first);
        // Kept so the test can prove below that the second flight gets a new list, not the old one
        // with its contents reset.
        List<int> firstTrail = first.GetComponent<Shot>()!.trail;
        t.world.Destroy(first);
        // One frame carries out the destruction and two more pass before the copy may be handed
        // out again.
        t.Frames(1 + 2);

        GameObject again = Fire(t, template, new Vector3(1f, 2f, 0f));
        t.Frames(1);

        Assert.Same(first, again);
        Assert.Equal(Describe(freshCopy), Describe(again));
        Assert.NotSame(firstTrail, again.GetComponent<Shot>()!.trail);
        Assert.NotSame(template.GetComponent<Shot>()!.trail, again.GetComponent<Shot>()!.trail);
        // GameObject converts to a truth value that tells whether it is alive, so this shows that
        // the reused object no longer counts as destroyed.
        Assert.True(again);
        Assert.Same(again, t.world.Find("Shot(Clone)"));
        // One set of hooks only: the first flight's entries, including its OnDisable and
        // OnDestroy, must not be carried over.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, again.GetComponent<Shot>()!.journal.entries);
    }

    [Fact]
    public void Nothing_of_the_first_flight_runs_on_in_the_copy_made_again()
    {
        var t = new TestWorld();
        GameObject template = MakeTemplate(t.Live("Plane"));
        GameObject first = Fire(t, template, Vector3.Zero);
        t.Frames(1);
        Spoil(first);
        // This delayed destruction is still pending when the immediate one below ends the flight,
        // and it must not hit the object in its second life.
        t.world.Destroy(first, 5f);
        t.Frames(2);
        t.world.Destroy(first);
        t.Frames(3);

        GameObject again = Fire(t, template, Vector3.Zero);
        Shot s = again.GetComponent<Shot>()!;
        // 360 frames are six seconds at sixty a second, longer than both the one-second timer and
        // the five-second destruction.
        t.Frames(6 * 60);

        Assert.Same(first, again);
        Assert.Equal(0, s.ticks);         // the old routine is gone
        Assert.Equal(0, s.pings);         // and so is the old timer
        Assert.True(again);               // the destruction asked for 5 s after the first firing does not fall on it
    }

    [Fact]
    public void A_copy_made_again_meets_triggers_afresh_and_not_where_it_was()
    {
        var t = new TestWorld();
        GameObject template = MakeTemplate(t.Live("Plane"));
        GameObject enemy = t.Live("Enemy");
        enemy.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        Physics2D.TriggerLog heard = enemy.AddComponent<Physics2D.TriggerLog>();

        GameObject first = Fire(t, template, Vector3.Zero);
        t.Frames(2);
        t.world.Destroy(first);
        t.Frames(3);
        // The exit is reported although the shot was destroyed inside the trigger and never moved
        // out of it.
        Assert.Equal(new[] { "enter Shot(Clone)", "exit Shot(Clone)" }, heard.lines);

        GameObject away = Fire(t, template, new Vector3(10f, 0f, 0f));
        t.Frames(2);
        Assert.Same(first, away);
        // Still the two old lines: the reused shot is neither met at its former place nor taken
        // for still touching the enemy.
        Assert.Equal(2, heard.lines.Count);

        // Moving onto the enemy must give a new enter, which a contact remembered from the first
        // flight would suppress.
        away.transform.position = Vector3.Zero;
        t.Frames(2);
        Assert.Equal("enter Shot(Clone)", heard.lines[^1]);
        Assert.Equal(3, heard.lines.Count);
    }

    [Fact]
    public void A_just_destroyed_copy_stays_gone_for_a_while_and_a_reshaped_original_gets_a_new_copy()
    {
        var t = new TestWorld();
        GameObject template = MakeTemplate(t.Live("Plane"));
        GameObject first = Fire(t, template, Vector3.Zero);
        t.Frames(1);
        t.world.Destroy(first);
        t.Frames(1);

        // Only one frame has passed since the destruction, too soon for reuse, so a second object
        // is made.
        GameObject next = Fire(t, template, Vector3.Zero);
        Assert.NotSame(first, next);
        Assert.True(first == null);       // a cached reference still reads as gone

        t.world.Destroy(next);
        // Four frames are enough for reuse, so only the changed template can be the reason for a
        // new copy below.
        t.Frames(4);
        new GameObject("Spark").transform.SetParent(template.transform);
        GameObject reshaped = Fire(t, template, Vector3.Zero);

        Assert.NotSame(next, reshaped);
        // The muzzle and the added spark; a copy kept from before the change would have the muzzle
        // alone.
        Assert.Equal(2, reshaped.transform.childCount);
    }

    [Fact]
    public void A_scene_load_lets_the_finished_copies_go()
    {
        var t = new TestWorld();
        GameObject template = MakeTemplate(new GameObject("Plane"));
        t.world.sceneManager.Register("A", 0, _ => { });
        t.world.sceneManager.Register("B", 1, _ => { });
        t.world.sceneManager.LoadScene("A");
        t.Frames(1);
        t.world.Destroy(Fire(t, template, Vector3.Zero));
        t.Frames(1);
        // The destroyed copy is already counted one frame after Destroy, before it could be handed
        // out again.
        Assert.Equal(1, t.world.finishedCopies);

        t.world.sceneManager.LoadScene("B");
        // The count is read after a frame has run, so that the requested scene load has taken
        // place.
        t.Frames(1);

        Assert.Equal(0, t.world.finishedCopies);
    }
}
