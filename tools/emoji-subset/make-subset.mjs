// Writes src/Tallowick.Content/Pictures/emoji-subset.json: the Fluent Emoji Flat shapes that the
// content code names, taken from the npm package @iconify-json/fluent-emoji-flat (MIT, Microsoft).
//
//   cd "$(mktemp -d)" && npm pack @iconify-json/fluent-emoji-flat && tar xzf *.tgz
//   node tools/emoji-subset/make-subset.mjs <that dir>/package/icons.json
//
// Every string literal in src/Tallowick.Content/**/*.cs that is the name of an icon of the set is kept.
import fs from "node:fs";
import path from "node:path";
import { fileURLToPath } from "node:url";

const here = path.dirname(fileURLToPath(import.meta.url));
const repo = path.resolve(here, "../..");
const contentDir = path.join(repo, "src/Tallowick.Content");
const iconsPath = process.argv[2];
if (!iconsPath) {
  console.error("usage: node make-subset.mjs path/to/icons.json");
  process.exit(2);
}
const set = JSON.parse(fs.readFileSync(iconsPath, "utf8"));

function* csFiles(dir) {
  for (const entry of fs.readdirSync(dir, { withFileTypes: true })) {
    const full = path.join(dir, entry.name);
    if (entry.isDirectory() && !["bin", "obj"].includes(entry.name)) yield* csFiles(full);
    else if (entry.name.endsWith(".cs")) yield full;
  }
}

const wanted = new Set();
for (const file of csFiles(contentDir)) {
  for (const match of fs.readFileSync(file, "utf8").matchAll(/"([a-z0-9]+(?:-[a-z0-9]+)*)"/g)) {
    if (set.icons[match[1]]) wanted.add(match[1]);
  }
}

const icons = {};
for (const name of [...wanted].sort()) {
  const icon = set.icons[name];
  if ((icon.width ?? set.width ?? 16) !== 32 || (icon.height ?? set.height ?? 16) !== 32) {
    console.error(`skipping ${name}: not a 32 x 32 icon`);
    continue;
  }
  icons[name] = { body: icon.body };
}

const out = {
  source: "@iconify-json/fluent-emoji-flat " + (set.lastModified ?? ""),
  author: "Microsoft Corporation",
  license: "MIT",
  width: 32,
  height: 32,
  icons,
};
const target = path.join(contentDir, "Pictures/emoji-subset.json");
fs.writeFileSync(target, JSON.stringify(out, null, 0) + "\n");
console.log(`${Object.keys(icons).length} icons written to ${path.relative(repo, target)}`);
