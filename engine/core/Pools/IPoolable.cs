namespace OrvoEngine;

/// <summary>A part of a pooled object that reacts to the copy being made, handed out and taken back.</summary>
public interface IPoolable
{
    void OnPoolInit();
    void OnReturnToPool();
    void OnGetFromPool();
}
