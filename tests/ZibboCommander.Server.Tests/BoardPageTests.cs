/*
 * Walks through the leaderboard page in one headless browser session, as a visitor would. Four
 * runs are first submitted to a test server whose fake replays state their own outcome, and each
 * is settled before the browser starts. The steps then build on each other: the full board, one
 * stage, a run's details and replay, a refused run, and last the Chinese page at a phone's width.
 * The page fills itself by script, so each step waits for what it needs before it reads.
 */
using System.Net.Http.Json;
using System.Text.Json;
using OpenQA.Selenium;
using OpenQA.Selenium.Chrome;
using OpenQA.Selenium.Support.UI;

namespace ZibboCommander.Server.Tests;

/// <summary>The board's page in a real Chromium, loaded from a board server on loopback.</summary>
public sealed class BoardPageTests
{
    [ChromiumFact]
    public async Task A_visitor_sees_the_board_opens_a_run_and_switches_to_Chinese()
    {
        // The text given to FakeReplays.Make decides the verdict: a score and stage to accept, or
        // "refuse" and the reason to show.
        await using TestBoard board = await TestBoard.StartAsync(new FakeReplays());
        (string Name, string Outcome)[] runs = [("Ana", "score 9100 stage 4"), ("<img src=x onerror=f()>", "score 3000 stage 2"), ("蓝色飞行员", "score 5200 stage 2"), ("Cheat", "refuse The run went another way than recorded at 12 s")];
        var ids = new List<long>();
        foreach ((string name, string outcome) in runs)
        {
            long id = (await (await board.SubmitAsync(name, FakeReplays.Make(outcome))).Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64();
            // Waiting for the verdict here keeps the board from changing while the browser reads
            // it. The ids stay in the order of the runs, so ids[2] is the 5200 run and ids[3] the
            // refused one.
            await board.SettledAsync(id);
            ids.Add(id);
        }

        using ChromeDriver browser = StartBrowser(out string profile);
        try
        {
            browser.Navigate().GoToUrl(board.Address);
            var wait = new WebDriverWait(browser, TimeSpan.FromSeconds(15));
            // Four runs were sent, but the refused one gets no row.
            wait.Until(b => b.FindElements(By.CssSelector("#entries tr")).Count == 3);
            string[][] rows = browser.FindElements(By.CssSelector("#entries tr"))
                .Select(r => r.FindElements(By.TagName("td")).Take(4).Select(c => c.Text).ToArray()).ToArray();
            Assert.Equal(["1", "Ana", "9100", "4"], rows[0]);
            Assert.Equal(["2", "蓝色飞行员", "5200", "2"], rows[1]);
            Assert.Equal(["3", "<img src=x onerror=f()>", "3000", "2"], rows[2]);
            // The name that looks like an image tag must appear as typed; an img element would
            // mean the page had read it as markup.
            Assert.Empty(browser.FindElements(By.CssSelector("#entries img")));
            Assert.Equal("Leaderboard", browser.FindElement(By.Id("title")).Text);

            // The stage tabs: stage 2 holds two runs.
            browser.FindElement(By.CssSelector("#stages a[data-stage='2']")).Click();
            wait.Until(b => b.FindElements(By.CssSelector("#entries tr")).Count == 2);

            // A run's details and its replay link.
            browser.FindElement(By.CssSelector("#entries tr")).Click();
            wait.Until(b => b.FindElement(By.Id("details")).Displayed);
            // The clicked row is the first of stage 2, where 5200 stands above 3000.
            Assert.Equal("verified", browser.FindElement(By.Id("d-state")).Text);
            Assert.Equal("5200", browser.FindElement(By.Id("d-score")).Text);
            string link = browser.FindElement(By.Id("d-replay")).GetAttribute("href")!;
            byte[] downloaded = await board.Client.GetByteArrayAsync(new Uri(link));
            // The link must deliver the same bytes as the API gives for that run.
            Assert.Equal(await board.Client.GetByteArrayAsync($"/api/runs/{ids[2]}/replay"), downloaded);
            Screenshot(browser, "board-details-en");

            // A refused run opened by its address shows its reason.
            browser.Navigate().GoToUrl(new Uri(board.Address, $"/#run/{ids[3]}"));
            wait.Until(b => b.FindElement(By.Id("d-reason")).Text.Length > 0);
            Assert.Equal("refused", browser.FindElement(By.Id("d-state")).Text);
            Assert.Equal("The run went another way than recorded at 12 s", browser.FindElement(By.Id("d-reason")).Text);

            // Chinese, kept for the next visit; on a phone's width nothing runs off the side.
            browser.Navigate().GoToUrl(board.Address);
            browser.FindElement(By.Id("lang-zh")).Click();
            wait.Until(b => b.FindElement(By.Id("title")).Text == "排行榜");
            Assert.Equal("得分", browser.FindElement(By.CssSelector("th[data-text='score']")).Text);
            browser.Navigate().Refresh();
            // After the reload nobody clicks the language again, so a Chinese title shows that the
            // choice was kept.
            wait.Until(b => b.FindElement(By.Id("title")).Text == "排行榜" && b.FindElements(By.CssSelector("#entries tr")).Count == 3);
            browser.Manage().Window.Size = new System.Drawing.Size(390, 844);
            // JavaScript's whole numbers arrive as long. Zero or less means that the content fits
            // the window.
            long overflow = (long)browser.ExecuteScript("return document.scrollingElement.scrollWidth - window.innerWidth;")!;
            Assert.True(overflow <= 0, $"the page is {overflow} px wider than a phone's screen");
            Screenshot(browser, "board-phone-zh");
        }
        finally
        {
            // The browser must be gone before its profile is deleted, as it keeps files open
            // there.
            browser.Quit();
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>
    /// Starts Chromium on a fresh profile, so no language choice from an earlier run is left. The
    /// caller has to delete the profile folder once the browser has quit.
    /// </summary>
    private static ChromeDriver StartBrowser(out string profile)
    {
        profile = Path.Combine(Path.GetTempPath(), "zc-chromium-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        var options = new ChromeOptions { BinaryLocation = ChromiumFactAttribute.Browser };
        options.AddArguments("--headless", "--disable-gpu", "--disable-quic", "--no-first-run", "--disable-background-networking",
            "--disable-component-update", "--disable-sync", "--window-size=1024,900", "--user-data-dir=" + profile);
        // Chromium refuses to start as root with its sandbox on, as happens in many containers.
        if (Environment.UserName == "root")
        {
            options.AddArgument("--no-sandbox");
        }

        ChromeDriverService service = ChromeDriverService.CreateDefaultService(Path.GetDirectoryName(ChromiumFactAttribute.Driver)!, Path.GetFileName(ChromiumFactAttribute.Driver));
        service.HideCommandPromptWindow = true;
        service.SuppressInitialDiagnosticInformation = true;
        return new ChromeDriver(service, options, TimeSpan.FromSeconds(60));
    }

    /// <summary>Keeps what the browser showed beside the test results, to look at.</summary>
    private static void Screenshot(ChromeDriver browser, string name)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        browser.GetScreenshot().SaveAsFile(Path.Combine(folder, name + ".png"));
    }
}
