// The board's page: the board overall or per stage, one run's details and its replay, in English
// or Chinese. Every text from the server goes in as text, never as markup.
"use strict";

// Words the game's language tables have are the same here ("Leaderboard"/"排行榜", "Best score").
const texts = {
  en: {
    title: "Leaderboard", proof: "Every score here was played again by the server from its replay.",
    rank: "#", place: "Place on the board", name: "Pilot", score: "Score", stage: "Stage", date: "Date", all: "All stages",
    // Entries that need a number are functions, so word order can differ by language:
    // t("stageN")(3) gives "Stage 3" or "第3关".
    stageN: n => `Stage ${n}`, empty: "No verified runs yet.", state: "State", played: "Game time",
    submitted: "Submitted", reason: "Reason", download: "Download the replay", close: "Close",
    run: id => `Run ${id}`, pending: "waiting for its check", verified: "verified", refused: "refused",
    seconds: s => `${s.toFixed(0)} s`, failed: "The board cannot be reached right now.",
  },
  zh: {
    title: "排行榜", proof: "这里的每个分数都由服务器根据录像重新玩过一遍。",
    rank: "#", place: "排名", name: "飞行员", score: "得分", stage: "关卡", date: "日期", all: "全部关卡",
    stageN: n => `第${n}关`, empty: "还没有通过验证的成绩。", state: "状态", played: "游戏时间",
    submitted: "提交时间", reason: "原因", download: "下载录像", close: "关闭",
    run: id => `第${id}局`, pending: "等待验证", verified: "已验证", refused: "被拒绝",
    seconds: s => `${s.toFixed(0)} 秒`, failed: "暂时无法连接排行榜。",
  },
};

/**
 * A saved choice wins; otherwise any browser language starting with "zh", such as zh-TW, selects
 * Chinese.
 */
let lang = localStorage.getItem("zc-lang") || ((navigator.language || "en").toLowerCase().startsWith("zh") ? "zh" : "en");
/**
 * Null stands for the overall board.
 */
let stage = null;
/**
 * The run whose details are open, or null; a language change uses it to draw them again.
 */
let shownRun = null;

const t = key => texts[lang][key];
const el = id => document.getElementById(id);
const when = iso => new Date(iso).toLocaleString(lang === "zh" ? "zh-CN" : "en-GB", { dateStyle: "medium", timeStyle: "short" });

/**
 * Reaches only the nodes marked in the page; tabs, rows and details are built by code and must be
 * loaded again.
 */
function applyLanguage() {
  document.documentElement.lang = lang === "zh" ? "zh-CN" : "en";
  document.title = `Zibbo Commander · ${t("title")}`;
  for (const node of document.querySelectorAll("[data-text]")) {
    node.textContent = t(node.dataset.text);
  }
  for (const b of document.querySelectorAll("[data-lang]")) {
    b.setAttribute("aria-pressed", String(b.dataset.lang === lang));
  }
}

async function getJson(url) {
  const answer = await fetch(url, { headers: { Accept: "application/json" } });
  // fetch resolves for a 404 or 503 as well, so this check turns them into the same rejection as a
  // lost connection.
  if (!answer.ok) throw new Error(String(answer.status));
  return answer.json();
}

async function loadBoard() {
  let board;
  try {
    board = await getJson(stage === null ? "/api/board" : `/api/board?stage=${stage}`);
  } catch {
    // The earlier tabs and rows stay in place; only the message is added.
    el("empty").textContent = t("failed");
    el("empty").hidden = false;
    return;
  }
  const tabs = el("stages");
  tabs.replaceChildren();
  // A tab only changes the address; route then sets the stage and loads the board.
  const tab = (label, value) => {
    const a = document.createElement("a");
    a.href = value === null ? "#" : `#stage/${value}`;
    a.textContent = label;
    a.setAttribute("aria-current", String(value === stage));
    a.dataset.stage = value === null ? "all" : String(value);
    tabs.append(a);
  };
  tab(t("all"), null);
  for (const s of board.stages) tab(t("stageN")(s), s);

  const rows = el("entries");
  rows.replaceChildren();
  for (const e of board.entries) {
    const tr = document.createElement("tr");
    tr.tabIndex = 0;
    tr.dataset.run = String(e.id);
    const cells = [[String(e.rank), "rank"], [e.name, "name"], [String(e.score), "score"], [String(e.stage), "stage"], [when(e.date), "date"]];
    for (const [text, kind] of cells) {
      const td = document.createElement("td");
      td.className = kind;
      td.textContent = text;
      tr.append(td);
    }
    // Rows also work through the address, so the back button and links to a run behave alike. The
    // tabIndex above lets the keyboard reach a row for the Enter key.
    tr.addEventListener("click", () => { location.hash = `#run/${e.id}`; });
    tr.addEventListener("keydown", ev => { if (ev.key === "Enter") location.hash = `#run/${e.id}`; });
    rows.append(tr);
  }
  el("empty").textContent = t("empty");
  el("empty").hidden = board.entries.length > 0;
}

async function showRun(id) {
  let run;
  try {
    run = await getJson(`/api/runs/${id}`);
  } catch {
    el("details").hidden = true;
    return;
  }
  // Set only once the run has arrived, so a failed request does not become the run to redraw.
  shownRun = id;
  el("details-title").textContent = `${t("run")(run.id)} · ${run.name}`;
  const state = el("d-state");
  // The server's state word doubles as a text key and as part of the class name.
  state.textContent = t(run.state);
  state.className = `state-${run.state}`;
  // Only a missing value becomes a dash; a score of 0 is shown as 0.
  el("d-score").textContent = run.score ?? "–";
  el("d-stage").textContent = run.stage ?? "–";
  el("d-rank").textContent = run.rank ?? "–";
  el("d-played").textContent = run.gameSeconds == null ? "–" : t("seconds")(run.gameSeconds);
  el("d-submitted").textContent = when(run.submitted);
  el("d-reason").textContent = run.reason ?? "";
  el("d-reason").hidden = el("d-reason-label").hidden = !run.reason;
  el("d-replay").href = `/api/runs/${run.id}/replay`;
  el("d-replay").setAttribute("download", `run-${run.id}.zcreplay`);
  el("details").hidden = false;
}

function route() {
  // Accepts one to nine digits: "#stage/12" shows stage 12, and anything unmatched falls back to
  // the overall board.
  const m = location.hash.match(/^#(stage|run)\/(\d{1,9})$/);
  if (m && m[1] === "run") {
    // Returns without touching the stage or the table, so the board stays as it was behind the
    // details.
    showRun(Number(m[2]));
    return;
  }
  el("details").hidden = true;
  shownRun = null;
  stage = m ? Number(m[2]) : null;
  loadBoard();
}

document.addEventListener("DOMContentLoaded", () => {
  for (const b of document.querySelectorAll("[data-lang]")) {
    b.addEventListener("click", () => {
      lang = b.dataset.lang;
      localStorage.setItem("zc-lang", lang);
      applyLanguage();
      loadBoard();
      if (shownRun !== null) showRun(shownRun);
    });
  }
  el("d-close").addEventListener("click", () => { history.back(); });
  window.addEventListener("hashchange", route);
  applyLanguage();
  // When the page is opened at a run's address, route loads only that run, so the board is loaded
  // here.
  loadBoard();
  route();
});
