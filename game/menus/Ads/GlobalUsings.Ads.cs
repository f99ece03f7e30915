global using PelkoSdk;
