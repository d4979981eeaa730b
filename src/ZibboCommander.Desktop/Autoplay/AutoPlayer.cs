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
        ["Armor", "Health", "MainGun", "SideGun", "WingGun", "Bomb", "Laser", "Magnet", "Shield", "DoubleStars", "Tesla", "Blades"];

    /// <summary>
    /// What a star spent on each row of <see cref="HangarChoice"/> is worth to a plane that must last
    /// the stages: the price is divided by it. Armor's first level (500 for 200 stars, kept over the
    /// whole run) and health (restored by every second life) carry the plane furthest; the guns end
    /// the bosses sooner; the rest waits until those are bought.
    /// </summary>
    private static readonly float[] HangarWorth = [2f, 1.4f, 1f, 1f, 0.9f, 0.33f, 0.33f, 0.33f, 0.33f, 0.33f, 0.33f, 0.33f];

    /// <summary>
    /// A gun's first level (the one priced <see cref="FirstGunPrice"/>) is worth this many times more:
    /// the first main gun level halves what the first tank costs a new plane, the side gun's first
    /// pair of barrels cuts the plane and ship bosses by a further quarter.
    /// </summary>
    private static readonly float[] FirstLevelWorth = [1f, 1f, 4f, 2f, 1.2f, 1f, 1f, 1f, 1f, 1f, 1f, 1f];

    private const int FirstGunPrice = 200;

    /// <summary>The hangar's own stars label.</summary>
    private const string HangarStars = "StarsNumberShopText";

    /// <summary>The first checkpoint whose price the hangar keeps back once a run has reached it.</summary>
    private const int FirstKeptCheckpoint = 3;

    /// <summary>
    /// Runs from a checkpoint without clearing a new stage after which the hangar stops keeping its
    /// price back, and upgrades bought after that before it keeps it back again.
    /// </summary>
    private const int CheckpointTries = 2;

    /// <summary>Stars kept for the hangar when buying special weapons in flight.</summary>
    private const int KeptForHangar = 400;

    /// <summary>The map's checkpoints looked at, furthest first (the first screen of the map).</summary>
    private const int MapStages = 9;

    private static readonly string[] Weapons = ["Bomb", "Laser", "Tesla", "Blades"];

    /// <summary>The menu's panel of free stars for a rewarded video.</summary>
    private const string FreeStarsPanel = "FreeCoinsMenu";

    /// <summary>
    /// Videos watched for free stars at most to close the gap to what the hangar or the map offers
    /// next: a player a little short tops up, one far short flies for the stars.
    /// </summary>
    private const int TopUpVideos = 4;

    // The names looked up every frame in slow time and in the hangar, made once.
    private static readonly string[] WeaponHolders = Named("PowerUp", Weapons, "Holder");
    private static readonly string[] WeaponCounts = Named("", Weapons, "NumberText");
    private static readonly string[] WeaponPrices = Named("", Weapons, "WeaponPriceText");
    private static readonly string[] UpgradeHolders = Named("Upgrade", HangarChoice, "Holder");
    private static readonly string[] UpgradeButtons = Named("Upgrade", HangarChoice, "Button");
    private static readonly string[] Checkpoints = Enumerable.Range(0, MapStages + 1).Select(n => "Checkpoint" + n).ToArray();

    private static string[] Named(string before, string[] names, string after) => names.Select(n => before + n + after).ToArray();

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
    private int shopTaps;
    private int furthestCleared;
    private int checkpointRunsSinceProgress;
    private int boughtInsteadOfCheckpoint;
    private int flownStage;
    private bool mapClosed;
    private int videosWanted;
    private bool freeStarsOpened;
    private int hitsBefore = -1;
    private HitWitness? witness;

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
            witness = null;

            // A long run shows whether a finished scene's objects are gone: the heap after a full collection at every new scene.
            world.log.Info(string.Create(CultureInfo.InvariantCulture, $"Autoplay: scene '{scene}' at {world.time.unscaledTime:0.0} s, managed heap after a full collection {GC.GetTotalMemory(forceFullCollection: true)} B"));
            startedUntil = 0f;
            hangarDone = !BuysUpgrades;
            shopTaps = 0;
            mapClosed = false;
            videosWanted = 0;
            freeStarsOpened = false;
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
    /// Logs each loss of health and armor with what dealt it, as the plane's own contact names it, so a
    /// run's log tells what the dodging fails at (bullets, beams, rammed bodies, the boss).
    /// </summary>
    private void NoteHits()
    {
        int left = Game.Player.ZibboPlane.health + Game.Player.ZibboPlane.armor;
        if (look.plane is null)
        {
            hitsBefore = -1;
            witness = null;
            return;
        }

        if (witness is null || witness.gameObject != look.plane)
        {
            witness = HitWitness.On(look.plane);
        }

        if (hitsBefore > left)
        {
            world.log.Info($"Autoplay: hit {hitsBefore - left} by '{witness.LastCause}'{(look.turrets.Count > 0 ? " at the boss" : "")}");
        }

        hitsBefore = left;
    }

    /// <summary>Logs stars given up, so a run's log tells where its stars went (hangar, checkpoints, second lives, weapons).</summary>
    private void Spent(int stars, string on) =>
        world.log.Info(string.Create(CultureInfo.InvariantCulture, $"Autoplay: spent {stars} stars on {on}"));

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

        if (FreeStars(queue))
        {
            return;
        }

        if (look.TryButton("StartStage1Button", out _))
        {
            Map(queue);
            return;
        }

        // The hangar comes first: upgrades stay for every run after, a checkpoint pays for one start.
        if (!hangarDone && Hangar(queue))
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
    /// On the stage map, once the hangar is done (it is put away once for the hangar first): starts
    /// at the furthest cleared checkpoint from stage 3 on that the stars pay for (or the chosen one),
    /// else at stage 1, whose first stages are easy and earn the stars.
    /// </summary>
    private void Map(InputQueue queue)
    {
        flownStage = 0;
        int stars = look.NumberIn(Game.Menus.CheckpointStart.StarsLabel);
        int chosen = CheckpointStage ?? 1;
        for (int stage = MapStages; CheckpointStage is null && stage >= FirstKeptCheckpoint && chosen == 1; stage--)
        {
            int price = look.NumberIn("Price", Checkpoints[stage]);
            if (price >= 0 && price <= stars && look.TryButton(Checkpoints[stage], out _))
            {
                chosen = stage;
            }
        }

        // The map is put away once for the hangar; if the hangar does not come, the run starts anyway.
        if (!hangarDone && !mapClosed && TapButton(queue, "CloseButton", "CheckpointHolder"))
        {
            mapClosed = true;
            return;
        }

        if (chosen > 1 && TapButton(queue, chosen <= MapStages ? Checkpoints[chosen] : "Checkpoint" + chosen))
        {
            Spent(Game.Menus.RunStart.Price(chosen), "checkpoint " + chosen.ToString(CultureInfo.InvariantCulture));
            checkpointRunsSinceProgress++;
            startedUntil = world.time.unscaledTime + StartPatience;
        }
        else if (TapButton(queue, "StartStage1Button"))
        {
            startedUntil = world.time.unscaledTime + StartPatience;
        }
    }

    /// <summary>
    /// In the hangar, buys the cheapest affordable upgrade, the plane's guns, health and armor before
    /// the rest; false once there is nothing more to do there. Every row at its top level, or too few
    /// stars for any, sends it back to fly.
    /// </summary>
    private bool Hangar(InputQueue queue)
    {
        if (!HangarOpen())
        {
            // The hangar opens from the menu; a door that does not open after a few taps is left alone.
            if (look.TryButton("ButtonShop", out _))
            {
                hangarDone = ++shopTaps > 3;
                return !hangarDone && TapButton(queue, "ButtonShop");
            }

            return false;
        }

        int seen = look.NumberIn(HangarStars);
        if (lastBought is not null && seen == lastShopStars)
        {
            // The stars did not move: that row cannot be bought now.
            triedInHangar.Add(lastBought);
        }
        else if (lastBought is not null && seen < lastShopStars)
        {
            Spent(lastShopStars - seen, "hangar " + lastBought);

            // A stronger plane is worth another try from the checkpoint.
            if (checkpointRunsSinceProgress >= CheckpointTries && ++boughtInsteadOfCheckpoint >= CheckpointTries)
            {
                checkpointRunsSinceProgress = 0;
                boughtInsteadOfCheckpoint = 0;
            }
        }

        lastBought = null;
        lastShopStars = seen;

        // Once a run has got past the first stages, the start at the furthest of them is kept back:
        // there the plane starts whole instead of arriving worn from the stages before.
        // Runs from there that get no further than before say the plane is not yet strong enough: the
        // stars go to the hangar until it is (the map still takes the checkpoint when they are left over).
        bool keep = furthestCleared >= FirstKeptCheckpoint && checkpointRunsSinceProgress < CheckpointTries;
        int stars = seen - (keep ? Game.Menus.RunStart.Price(Math.Min(furthestCleared, MapStages)) : 0);
        int best = -1;
        float bestCost = float.MaxValue;
        for (int i = 0; i < HangarChoice.Length; i++)
        {
            int price = look.NumberIn("Price", UpgradeHolders[i]);
            if (triedInHangar.Contains(HangarChoice[i]) || price <= 0 || price > stars || !look.TryButton(UpgradeButtons[i], out _))
            {
                continue;
            }

            float cost = price / (HangarWorth[i] * (price == FirstGunPrice ? FirstLevelWorth[i] : 1f));
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }

        if (best >= 0 && TapButton(queue, UpgradeButtons[best]))
        {
            lastBought = HangarChoice[best];
            return true;
        }

        PlanTopUp(stars);
        hangarDone = true;
        return TapButton(queue, "BackButton");
    }

    /// <summary>
    /// With nothing affordable left in the hangar: when the row it wants next is at most
    /// <see cref="TopUpVideos"/> free-star videos away, those videos are watched before the run and
    /// the hangar is visited again.
    /// </summary>
    private void PlanTopUp(int stars)
    {
        if (freeStarsOpened)
        {
            return;
        }

        float bestCost = float.MaxValue;
        int wanted = 0;
        for (int i = 0; i < HangarChoice.Length; i++)
        {
            int price = look.NumberIn("Price", UpgradeHolders[i]);
            float cost = price / (HangarWorth[i] * (price == FirstGunPrice ? FirstLevelWorth[i] : 1f));
            if (price > stars && !triedInHangar.Contains(HangarChoice[i]) && look.TryButton(UpgradeButtons[i], out _) && cost < bestCost)
            {
                bestCost = cost;
                wanted = price;
            }
        }

        int videos = (wanted - stars + Game.Hangar.ShopCoinsMananger.VideoStars - 1) / Game.Hangar.ShopCoinsMananger.VideoStars;
        if (wanted > 0 && videos <= TopUpVideos)
        {
            videosWanted = videos;
            world.log.Info(string.Create(CultureInfo.InvariantCulture, $"Autoplay: {videos} free-star videos for the next upgrade ({wanted} stars)"));
        }
    }

    /// <summary>Watches the planned free-star videos on the menu's panel, then goes back to the hangar.</summary>
    private bool FreeStars(InputQueue queue)
    {
        bool open = look.TryButton("WatchVideoButton", out _, FreeStarsPanel);
        if (videosWanted <= 0)
        {
            if (open && freeStarsOpened && TapButton(queue, "BackButton", FreeStarsPanel))
            {
                // Topped up: the hangar once more.
                hangarDone = !BuysUpgrades;
                triedInHangar.Clear();
                return true;
            }

            return false;
        }

        if (open)
        {
            freeStarsOpened = true;
            videosWanted--;
            return TapButton(queue, "WatchVideoButton", FreeStarsPanel);
        }

        if (!freeStarsOpened && TapButton(queue, "ButtonFreeCoins"))
        {
            freeStarsOpened = true;
            return true;
        }

        // The panel does not open: the run starts without the top-up.
        videosWanted = 0;
        return false;
    }

    // The hangar is open when a row's button can be touched; with every row at its top level none can.
    private bool HangarOpen()
    {
        foreach (string button in UpgradeButtons)
        {
            if (look.TryButton(button, out _))
            {
                return true;
            }
        }

        return false;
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

        // Flying on to the next stage of the same run means the one before was cleared.
        int stage = Game.Level.LevelGenerator.currentStage;
        if (stage == flownStage + 1 && flownStage > 0 && flownStage > furthestCleared)
        {
            furthestCleared = flownStage;
            checkpointRunsSinceProgress = 0;
        }

        flownStage = stage;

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
            // A player saving for the hangar takes the free video first and pays only when there is none.
            bool canPay = payTaps == 0 && stars >= price && price >= 0;
            if (canPay && !BuysUpgrades && TapButton(queue, "PayButton"))
            {
                payTaps++;
                Spent(price, "keep playing");
                return true;
            }

            if (TapButton(queue, "WatchVideoButton"))
            {
                return true;
            }

            if (canPay && TapButton(queue, "PayButton"))
            {
                payTaps++;
                Spent(price, "keep playing");
                return true;
            }

            return TapButton(queue, "GiveUpButton");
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
            for (int i = 0; i < Weapons.Length; i++)
            {
                if (look.NumberIn(WeaponCounts[i], WeaponHolders[i]) > 0 && TapButton(queue, "ButtonUse", WeaponHolders[i]))
                {
                    return true;
                }
            }

            for (int i = 0; i < Weapons.Length; i++)
            {
                // At the boss a weapon is worth the stars; on the way only what the hangar can spare.
                int price = look.NumberIn(WeaponPrices[i], WeaponHolders[i]);
                int spare = look.turrets.Count > 0 ? stars : stars - KeptForHangar;
                if (price > 0 && price <= spare && TapButton(queue, "ButtonBuy", WeaponHolders[i]))
                {
                    Spent(price, "weapon " + Weapons[i]);
                    return true;
                }
            }

            shopEmpty |= look.Shows(Game.Player.PopUpHandler.ShopLockedHintName);
        }

        return false;
    }
}
