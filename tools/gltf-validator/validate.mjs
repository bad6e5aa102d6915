// Usage: node validate.mjs DIR — validates every .glb in DIR; exits 1 when any file has an error.
import { readdir, readFile } from 'node:fs/promises';
import path from 'node:path';
import validator from 'gltf-validator';

const dir = process.argv[2];
if (!dir) {
  console.error('usage: node validate.mjs DIR');
  // Exit code 2 marks wrong usage, apart from 1 for failed validation.
  process.exit(2);
}
/**
 * Looks only at the directory's own entries, not subfolders; sorting keeps the report order stable
 * between runs.
 */
const files = (await readdir(dir)).filter((f) => f.toLowerCase().endsWith('.glb')).sort();
// An empty selection counts as failure, so a wrong path can't pass as a success.
if (files.length === 0) {
  console.error(`no .glb files in ${dir}`);
  process.exit(1);
}
/**
 * Counts files, not errors: a file with three errors adds one.
 */
let failed = 0;
for (const file of files) {
  const bytes = new Uint8Array(await readFile(path.join(dir, file)));
  const report = await validator.validateBytes(bytes, {
    uri: file,
    maxIssues: 50,
    // Rejecting every request means a .glb must carry its buffers and images inside itself.
    externalResourceFunction: () => Promise.reject(new Error('external resources are not allowed')),
  });
  const { numErrors, numWarnings } = report.issues;
  if (numErrors > 0) {
    failed++;
    console.log(`FAIL ${file}: ${numErrors} errors, ${numWarnings} warnings`);
    // Severity 0 is the validator's error level; warnings appear only as a count.
    for (const m of report.issues.messages.filter((m) => m.severity === 0)) console.log(`  ${m.code} ${m.pointer ?? ''} ${m.message}`);
  } else {
    console.log(`ok   ${file}: 0 errors, ${numWarnings} warnings`);
  }
}
console.log(`${files.length - failed} passed, ${failed} failed`);
process.exit(failed > 0 ? 1 : 0);
