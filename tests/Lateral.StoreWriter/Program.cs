using Lateral.Platform;

// Usage: Lateral.StoreWriter DATA_DIR
// Writes "Key0" = 0, "Key1" = 1, ... and prints each index once its write has returned.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Lateral.StoreWriter DATA_DIR");
    return 2;
}
var log = new Log();
log.AddSink(Console.Error.WriteLine);
var store = SqliteStore.Open(args[0], new FixedClock(new DateTime(2026, 1, 1)), log);
if (store is not SqliteStore { Writable: true }) return 1;
for (int i = 0; ; i++)
{
    store.SetInt("Key" + i, i);
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
