// Writes the Fluent Emoji flat pictures that the sprite catalogue names, and only those, as one JSON object of
// SVG texts by emoji name into the browser app. Run after changing the catalogue: npm ci && npm run emoji
import { readFileSync, writeFileSync } from 'node:fs';
import { createRequire } from 'node:module';

const root = new URL('../../', import.meta.url);
const catalogue = JSON.parse(readFileSync(new URL('src/Game/resources/Catalogue/sprites.json', root), 'utf8'));
const output = new URL('src/Web/wwwroot/art/fluent-emoji-flat.json', root);
const set = createRequire(import.meta.url)('@iconify-json/fluent-emoji-flat/icons.json');

const names = [...new Set(catalogue.sprites.flatMap(s => s.picture ?? []).filter(l => l.emoji).map(l => l.emoji))].sort();
const pictures = {};
const missing = [];
for (const name of names) {
    const icon = set.icons[name];
    if (!icon) {
        missing.push(name);
        continue;
    }
    const width = icon.width ?? set.width ?? 16;
    const height = icon.height ?? set.height ?? 16;
    pictures[name] = `<svg xmlns="http://www.w3.org/2000/svg" width="${width * 8}" height="${height * 8}" viewBox="0 0 ${width} ${height}">${icon.body}</svg>`;
}
if (missing.length > 0) {
    console.error(`No such emoji in @iconify-json/fluent-emoji-flat: ${missing.join(', ')}`);
    process.exit(1);
}
writeFileSync(output, JSON.stringify(pictures, null, 1) + '\n');
console.log(`${names.length} emoji written to ${output.pathname}`);
