using System.Globalization;
using System.Numerics;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Desktop.Autoplay;

/// <summary>
/// The automatic player. Once a frame, before the engine steps, it looks at the scene and adds
/// to the frame's input what a player's finger and back key would: it answers every pop-up,
/// buys what the hangar offers that it can afford, starts runs from the map, taps the start
/// circle, flies and fires with the finger held, dodges and collects, and now and then lifts the
/// finger to buy and use special weapons in slow time. Its only random draws come from its seed.
/// </summary>
internal sealed class AutoPlayer
{
    /// <summary>Frames a tap holds the finger down: long enough for a press and a release apart.</summary>
    private const int TapHold = 2;

    /// <summary>Frames to wait after a tap, so panels finish opening before the next look.</summary>
    private const int Settle = 24;

    /// <summary>Frames a rewarded video is left running: its countdown and a little more.</summary>
    private const int VideoFrames = 6 * 60;

    /// <summary>Seconds a started run is given to load its stage before the map is tried again.</summary>
    private const float StartPatience = 8f;

    private const string ComicScene = "ComicScene";

    private static readonly string[] HangarChoice =
        ["MainGun", "Health", "Armor", "WingGun", "Bomb", "SideGun", "Laser", "Magnet", "Shield", "DoubleStars", "Tesla", "Blades"];

    /// <summary>The map's checkpoints looked at, furthest first (the first screen of the map).</summary>
    private const int MapStages = 9;

    private static readonly string[] Weapons = ["Bomb", "Laser", "Tesla", "Blades"];

    private static readonly string[] MenuPopUpButtons = ["CollectButton", "NoThanksButton", "OkButton"];

    private readonly GameWorld world;
    private readonly Random random;
    private readonly SceneLook look = new();
    private readonly AutoFinger finger = new();
    private readonly FlightPilot pilot;
    private readonly HashSet<string> triedInHangar = new();
    private string scene = "";
    private int wait;
    private int tapLeft;
    private bool hangarDone;
    private int lastShopStars = -1;
    private string? lastBought;
    private double nextShopping;
    private bool shopEmpty;
    private int videoFrames;
    private bool explained;
    private float startedUntil;
    private int payTaps;
    private bool mapSeen;
    private int hitsBefore = -1;
    private GameObject? nearestBefore;
    private float nearestSquared;

    public AutoPlayer(GameWorld world, int seed)
    {
        this.world = world;
        random = new Random(seed);
        pilot = new FlightPilot(random);
    }

    /// <summary>When set, runs start from this stage's checkpoint on the map, else from stage 1.</summary>
    public int? CheckpointStage { get; set; }

    /// <summary>Whether the hangar is visited before each run.</summary>
    public bool BuysUpgrades { get; set; } = true;

    /// <summary>What the player did last, for the log and for tests that wait for a step.</summary>
    public string LastAction { get; private set; } = "";

    public int Taps { get; private set; }

    public void Decide(InputQueue queue)
    {
        if (world.sceneManager.activeSceneName != scene)
        {
            scene = world.sceneManager.activeSceneName;
            // What was seen of the scene just left goes with it, else it would keep that whole scene alive.
            pilot.Forget();
            look.Forget();
            nearestBefore = null;

            // A long run shows whether a finished scene's objects are gone: the heap after a full collection at every new scene.
            world.log.Info(string.Create(CultureInfo.InvariantCulture, $"Autoplay: scene '{scene}' at {world.time.unscaledTime:0.0} s, managed heap after a full collection {GC.GetTotalMemory(forceFullCollection: true)} B"));
            startedUntil = 0f;
            hangarDone = !BuysUpgrades;
            mapSeen = false;
            triedInHangar.Clear();
            shopEmpty = false;
            nextShopping = world.time.timeAsDouble + 12.0;
            wait = Settle;
        }

        if (tapLeft > 0)
        {
            if (--tapLeft == 0)
            {
                finger.Lift(queue);
                wait = Settle;
            }

            return;
        }

        if (wait > 0)
        {
            wait--;
            return;
        }

        look.Look(world);
        NoteHits();
        if (PublisherDialogs(queue))
        {
            return;
        }

        if (look.plane is not null || look.Shows("StartCircleHolder"))
        {
            Fly(queue);
        }
        else
        {
            Menus(queue);
        }
    }

    /// <summary>
    /// Logs each loss of health and armor with the threat that was nearest the plane at the look
    /// before, so a run's log tells what the dodging fails at (bullets, beams, rammed bodies, the boss).
    /// </summary>
    private void NoteHits()
    {
        int left = Game.Player.ZibboPlane.health + Game.Player.ZibboPlane.armor;
        if (look.plane is null)
        {
            hitsBefore = -1;
            nearestBefore = null;
            return;
        }

        if (hitsBefore > left && nearestBefore is not null)
        {
            world.log.Info($"Autoplay: hit {hitsBefore - left} by '{nearestBefore.name}' ({nearestBefore.tag}) {MathF.Sqrt(MathF.Max(0f, nearestSquared)):0.0} away{(look.turrets.Count > 0 ? " at the boss" : "")}");
        }

        hitsBefore = left;
        nearestBefore = null;
        nearestSquared = float.MaxValue;
        Vector3 p = look.plane.transform.position;
        foreach (Threat t in look.enemyShots)
        {
            // Across the screen only: shots fly at their own depth.
            float dx = t.Position.X - p.X;
            float dy = t.Position.Y - p.Y;
            float d = (dx * dx) + (dy * dy) - (t.Reach * t.Reach);
            if (d < nearestSquared)
            {
                nearestSquared = d;
                nearestBefore = t.Source;
            }
        }
    }

    private void Tap(InputQueue queue, Vector2 at, string what)
    {
        finger.Lift(queue);
        finger.Press(queue, at.X, at.Y);
        tapLeft = TapHold;
        Taps++;
        LastAction = what;
        world.log.Info($"Autoplay: {what}");
    }

    private bool TapButton(InputQueue queue, string name, string? under = null)
    {
        if (!look.TryButton(name, out Vector2 at, under))
        {
            return false;
        }

        Tap(queue, at, under is null ? name : under + "/" + name);
        return true;
    }

    /// <summary>
    /// The host's own dialogs over the game: the house advert is closed, a rewarded video is
    /// watched to its end before it is closed (so it pays), the test store is cancelled.
    /// </summary>
    private bool PublisherDialogs(InputQueue queue)
    {
        if (look.Shows("RewardVideo"))
        {
            if (++videoFrames >= VideoFrames)
            {
                TapButton(queue, "VideoClose");
            }

            return true;
        }

        videoFrames = 0;
        return TapButton(queue, "adsCloseBtn") || TapButton(queue, "Cancel", "TestStore") || TapButton(queue, "Close", "Leaderboard");
    }

    private void Menus(InputQueue queue)
    {
        if (scene == ComicScene)
        {
            Comic(queue);
            return;
        }

        if (look.TryButton("BuyButton", out _, "ExplanationPopUp"))
        {
            // One purchase from the explanation, then it is put away.
            explained = !explained;
            TapButton(queue, explained ? "BuyButton" : "CloseButton", "ExplanationPopUp");
            return;
        }

        foreach (string name in MenuPopUpButtons)
        {
            if (TapButton(queue, name))
            {
                return;
            }
        }

        // A run was started: the map counts the stars and the doors close before the stage loads.
        if (world.time.unscaledTime < startedUntil)
        {
            return;
        }

        if (look.TryButton("StartStage1Button", out _))
        {
            Map(queue);
            return;
        }

        // The map is looked at before the hangar: a cleared stage's checkpoint is worth the stars more.
        if (mapSeen && !hangarDone && Hangar(queue))
        {
            return;
        }

        if (TapButton(queue, "ButtonPlay"))
        {
            return;
        }

        // Something unknown is open over the menu: the back key closes it.
        if (TapButton(queue, "BackButton") || TapButton(queue, "CloseButton"))
        {
            return;
        }

        AutoFinger.Back(queue);
        LastAction = "back";
        wait = Settle * 2;
    }

    /// <summary>
    /// The comic after the tutorial is skipped as a player would: a tap anywhere shows the skip
    /// text, a tap on it opens the main menu.
    /// </summary>
    private void Comic(InputQueue queue)
    {
        if (look.Object(Game.Intro.ComicScene.SkipTextName) is GameObject skip && skip.GetComponent<BoxCollider>() is { enabled: true })
        {
            Tap(queue, look.ScreenOf(skip.transform.position), "comic skip");
            return;
        }

        Tap(queue, new Vector2(world.screen.width * 0.5f, world.screen.height * 0.5f), "comic tap");
    }

    /// <summary>
    /// On the stage map, which is looked at before the hangar: starts at the furthest cleared
    /// checkpoint it can pay (or the chosen one), so the stars go to a start past the stages
    /// already beaten; else it goes to the hangar first, then starts at stage 1.
    /// </summary>
    private void Map(InputQueue queue)
    {
        int stars = look.NumberIn(Game.Menus.CheckpointStart.StarsLabel);
        int chosen = CheckpointStage ?? 1;
        for (int stage = MapStages; CheckpointStage is null && stage >= 2 && chosen == 1; stage--)
        {
            int price = look.NumberIn("Price", "Checkpoint" + stage);
            if (price >= 0 && price <= stars && look.TryButton("Checkpoint" + stage, out _))
            {
                chosen = stage;
            }
        }

        if (!mapSeen)
        {
            mapSeen = true;
            if (chosen == 1 && !hangarDone && TapButton(queue, "CloseButton", "CheckpointHolder"))
            {
                return;
            }
        }

        if ((chosen > 1 && TapButton(queue, "Checkpoint" + chosen)) || TapButton(queue, "StartStage1Button"))
        {
            startedUntil = world.time.unscaledTime + StartPatience;
        }
    }

    /// <summary>Buys the first affordable upgrade in order; false once there is nothing more to do there.</summary>
    private bool Hangar(InputQueue queue)
    {
        if (!look.TryButton("UpgradeHealthButton", out _) && !look.TryButton("UpgradeMainGunButton", out _))
        {
            return !look.TryButton("ButtonShop", out _) ? false : TapButton(queue, "ButtonShop");
        }

        int stars = look.NumberIn("StarsNumberShopText");
        if (lastBought is not null && stars == lastShopStars)
        {
            // The stars did not move: that row cannot be bought now.
            triedInHangar.Add(lastBought);
        }

        lastBought = null;
        lastShopStars = stars;
        foreach (string kind in HangarChoice)
        {
            int price = look.NumberIn("Price", "Upgrade" + kind + "Holder");
            if (triedInHangar.Contains(kind) || price <= 0 || price > stars)
            {
                continue;
            }

            if (TapButton(queue, "Upgrade" + kind + "Button"))
            {
                lastBought = kind;
                return true;
            }
        }

        hangarDone = true;
        return TapButton(queue, "BackButton");
    }

    private void Fly(InputQueue queue)
    {
        if (PopUps(queue))
        {
            return;
        }

        if (SlowTimeShop(queue))
        {
            return;
        }

        if (look.Object("StartCircleHolder") is GameObject circle && circle.GetComponent<BoxCollider>() is { enabled: true })
        {
            Camera? gui = look.Object("GUICamera")?.GetComponent<Camera>();
            if (gui is not null)
            {
                Vector3 s = gui.WorldToScreenPoint(circle.transform.position);
                Tap(queue, new Vector2(s.X, s.Y), "start circle");
                return;
            }
        }

        if (look.plane is null)
        {
            return;
        }

        // Now and then the finger goes up to see what the shop of special weapons offers.
        double now = world.time.timeAsDouble;
        if (finger.IsDown && !shopEmpty && now >= nextShopping && look.enemies.Count >= 2)
        {
            nextShopping = now + 10.0 + (random.NextDouble() * 10.0);
            finger.Lift(queue);
            LastAction = "finger lifted for the shop";
            wait = Settle;
            return;
        }

        Vector2 at = pilot.Steer(look, look.plane);
        at = new Vector2(Math.Clamp(at.X, 1f, world.screen.width - 1f), Math.Clamp(at.Y, 1f, world.screen.height - 1f));
        if (!finger.IsDown)
        {
            finger.Press(queue, at.X, at.Y);
            LastAction = "flying";
        }
        else
        {
            finger.MoveTo(queue, at.X, at.Y);
        }
    }

    private bool PopUps(InputQueue queue)
    {
        if (look.TryButton("PayButton", out _) || look.TryButton("GiveUpButton", out _))
        {
            int stars = look.NumberIn("CurrentStarsTextKeep");
            int price = look.NumberIn("StarsNumberTextKeepPlaying");

            // A pay that left the pop-up open did not take: the video or giving up comes next, not the same tap forever.
            bool payTried = payTaps > 0;
            if (!payTried && stars >= price && price >= 0 && TapButton(queue, "PayButton"))
            {
                payTaps++;
                return true;
            }

            return TapButton(queue, "WatchVideoButton") || TapButton(queue, "GiveUpButton");
        }

        payTaps = 0;

        // After a game over the hangar comes first when the player buys upgrades: the stars of the
        // lost run may pay for more health or a stronger main gun before the next one.
        return TapButton(queue, "OkButton")
            || (BuysUpgrades && TapButton(queue, "MenuButton", "GameOverPopUp"))
            || TapButton(queue, "RestartButton")
            || TapButton(queue, "NoButton")
            || TapButton(queue, "ResumeButton");
    }

    /// <summary>In slow time: use a weapon in stock, else buy one that is affordable, else fly on.</summary>
    private bool SlowTimeShop(InputQueue queue)
    {
        if (look.Shows("ShopPanel"))
        {
            int stars = look.NumberIn("StarsNumberTextInSlowScreen");
            foreach (string weapon in Weapons)
            {
                string holder = "PowerUp" + weapon + "Holder";
                if (look.NumberIn(weapon + "NumberText", holder) > 0 && TapButton(queue, "ButtonUse", holder))
                {
                    return true;
                }
            }

            foreach (string weapon in Weapons)
            {
                string holder = "PowerUp" + weapon + "Holder";
                int price = look.NumberIn(weapon + "WeaponPriceText", holder);
                if (price > 0 && price <= stars && TapButton(queue, "ButtonBuy", holder))
                {
                    return true;
                }
            }

            shopEmpty |= look.Shows(Game.Player.PopUpHandler.ShopLockedHintName);
        }

        return false;
    }
}
