"""Adds up the test results files and prints the totals as the last line."""
import glob
import os
import sys
import xml.etree.ElementTree as ET

results, smoke_status = sys.argv[1], int(sys.argv[2])
passed = failed = skipped = 0
for path in glob.glob(os.path.join(results, "**", "*.trx"), recursive=True):
    counters = ET.parse(path).getroot().find(".//{*}ResultSummary/{*}Counters")
    if counters is None:
        continue
    passed += int(counters.get("passed", 0))
    failed += int(counters.get("failed", 0)) + int(counters.get("error", 0)) + int(counters.get("timeout", 0))
    skipped += int(counters.get("notExecuted", 0))
# The window smoke test counts as one more test.
if smoke_status == 0:
    passed += 1
else:
    failed += 1
print(f"{passed} passed, {failed} failed" + (f", {skipped} skipped" if skipped else ""))
