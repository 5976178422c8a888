using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>A cash desk where customers pay. Its queue, money pile and serving loop come with the cash desks;
/// stations only hold and hand out the desk their customers pay at.</summary>
public class CashDesk : Component;
