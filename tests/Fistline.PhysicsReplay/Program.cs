using Fistline.PhysicsReplay;

// Plays the shoving crowd in a process of its own and prints its fingerprint, so a test can
// compare runs whose processes differ in everything a process picks at random on start-up.
Console.WriteLine(ShovingCrowd.Fingerprint());
return 0;
