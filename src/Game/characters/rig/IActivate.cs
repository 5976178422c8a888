namespace ToyStore.Characters;

/// <summary>A part of a character that can be switched on and off.</summary>
public interface IActivate
{
    void Activate();

    void Deactivate();
}

public interface IActivate<in T>
{
    void Activate(T value);

    void Deactivate(T value);
}

public interface IBoolActivate : IActivate<bool>, IActivate;
