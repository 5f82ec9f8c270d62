using Quennet;
using Quennet.Platform;

// Saves the player file in a loop until it is killed: the value written by save i is i, in the wallet and
// in the coins-earned statistic. Prints "ready" after the first load and each i once its save returned.
PlatformPaths.PersistentDataPath = args[0];
Log.Sink = null;
UserStateLocal.Load();
var i = (int)Wallet.Money;
Console.Out.WriteLine("ready " + i);
Console.Out.Flush();
while (true)
{
    i++;
    Wallet.ForceSet((Money)i);
    StatDB.Total.JustSet(StatId.MoneyEarnTotal, i);
    UserStateLocal.Save();
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
